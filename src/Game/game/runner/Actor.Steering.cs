/*
 * Turns horizontal pointer drag into sideways movement of the runner and camera, and starts the
 * fall when no ground lies below. GetInput runs each frame and works only in the Move state; press
 * and drag handlers feed pixel deltas to ActorMove. That method keeps the running total in
 * m_currentClamp and maps it to both tracks. FallOff leaves Move, which ends steering from the
 * next frame.
 */
using System.Numerics;
using Platform;

namespace Game.Sorvik;

public sealed partial class Actor
{
    private const float SideTweenSeconds = 0.05f;
    private const float CameraTweenSeconds = 0.3f;
    private const float FallTiltDegrees = 20f;
    private const float FallTiltSeconds = 0.2f;
    private const float FallDepth = 0.35f;
    private const float FallSeconds = 0.8f;

    /// <summary>How far the pointer moved along x since the last steering step, in pixels.</summary>
    private float m_ScrollDis => Controls.PointerPosition.X - m_lastPressPos.X;

    private void GetInput()
    {
        if (m_State != ActorState.Move)
        {
            return;
        }

        if (Controls.WasPressed(PointerButton.Primary))
        {
            MouseStartPress();
        }

        if (Controls.WasReleased(PointerButton.Primary))
        {
            MousePressEnd();
        }

        if (Controls.IsHeld(PointerButton.Primary))
        {
            MousePressing();
        }

        // Runs even without a drag, so the ground check happens on every Move frame.
        ActorMove(0f);
    }

    private void MouseStartPress()
    {
        m_Press = true;
        // Resetting the reference here keeps the gap between two separate drags from counting as
        // movement.
        m_lastPressPos = new Vector3(Controls.PointerPosition, 0f);
    }

    private void MousePressing()
    {
        var delta = m_ScrollDis;
        if (delta != 0f)
        {
            ActorMove(delta);
        }

        // Each step counts only its own movement: pointer x going 100, 130, 150 gives 30, then 20.
        m_lastPressPos = new Vector3(Controls.PointerPosition, 0f);
    }

    private void MousePressEnd() => m_Press = false;

    private void ActorMove(float d)
    {
        var grounded = Physics.CastRay(Transform.Position, -Vector3.UnitY, out _, float.PositiveInfinity, Physics.DefaultLayerMask);

        float t;
        if (m_maxScroll > m_minscroll)
        {
            // With limits -490 and 490, a total of 245 gives t = 735 / 980 = 0.75, three quarters
            // across both ranges.
            m_currentClamp = System.Math.Clamp(m_currentClamp + d, m_minscroll, m_maxScroll);
            t = (m_currentClamp - m_minscroll) / (m_maxScroll - m_minscroll);
        }
        else
        {
            // A screen too narrow for the steering margins leaves no range: stay centred.
            t = 0.5f;
        }

        var x = float.Lerp(m_minsActclamp, m_maxActclamp, t);
        var local = Transform.LocalPosition;
        if (grounded)
        {
            Tweens.KillOf(Owner);
            Tweens.Move(Transform, new Vector3(x, local.Y, local.Z), SideTweenSeconds, Space.Self).WithEase(Ease.Linear);
        }
        else if (!isFalling)
        {
            // A drag frame can call ActorMove twice; isFalling keeps the second call from starting
            // another fall.
            FallOff(local);
        }

        SetPos(float.Lerp(m_minCamsclamp, m_maxCamclamp, t));
    }

    private void FallOff(Vector3 local)
    {
        SetActorState(ActorState.Idle);
        var tilt = local.X < 0f ? FallTiltDegrees : local.X > 0f ? -FallTiltDegrees : 0f;
        Tweens.Rotate(m_ActorModel.Transform, Axis.Z, tilt, FallTiltSeconds, Space.Self);
        Tweens.Move(Transform, new Vector3(local.X, local.Y - FallDepth, local.Z), FallSeconds, Space.Self)
            .WithEase(Ease.Linear)
            .OnDone(() => m_FallWater.Play(true));
        // Set before Fell is raised, so listeners already read IsFalling as true.
        isFalling = true;
        Listeners.Tell(Fell, this, "Actor.Fell");
    }

    private void SetPos(float cx)
    {
        var p = m_Camera.LocalPosition;
        Tweens.KillOf(m_Camera.Owner);
        // Caches the delegate, as this runs at least once per Move frame.
        _updatePos ??= updatePos;
        Tweens.Between(p, new Vector3(cx, p.Y, p.Z), CameraTweenSeconds, _updatePos).WithTarget(m_Camera);
    }

    private void updatePos(Vector3 position) => m_Camera.LocalPosition = position;
}
