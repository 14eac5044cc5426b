/*
 * Turns elapsed time into a value and writes it to a subject or through a setter.
 * TweenRuntime.Step passes the tween's own Elapsed to ShowAt, while SequenceCore.Advance passes a
 * time taken from its playhead. The first ShowAt past the delay runs Begin, which reads the start
 * value and settles the end angles; that call and later ones ease the progress and hand it to
 * Apply. Channel decides which of Subject, Getter, Setter, Axis and Property are needed. Retire
 * cuts off the handles, while pooling is left to TweenRuntime.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// The pooled state of one tween. Handles (<see cref="Tween"/>) name it by generation, which
/// bumps when the tween ends, so a handle kept past the end can no longer reach a reused core.
/// </summary>
internal sealed class TweenCore : PlaybackCore
{
    /// <summary>Slack for reaching the end: a fixed step may sum a hair short of the duration.</summary>
    private const float EndSlack = 1e-5f;

    public bool Started;
    public bool Finished;
    public bool Snap;
    /// <summary>
    /// True while TweenRuntime's list holds the core, even a dead or adopted one; it must not be
    /// pooled until Compact clears this.
    /// </summary>
    public bool InRunnerList;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public Ease Ease;
    /// <summary>
    /// Wins over Ease when set.
    /// </summary>
    public Curve? Curve;
    public TweenChannel Channel;
    public Axis Axis;
    public string? Property;
    public object? Subject;
    public Delegate? Getter;
    public Delegate? Setter;
    public bool HasFrom;
    /// <summary>
    /// Single-number channels use only X, colors use X to W as r, g, b, a, and the Quaternion
    /// channel uses RotationFrom and RotationTo instead.
    /// </summary>
    public Vector4 From;
    public Vector4 To;
    public Quaternion RotationFrom;
    public Quaternion RotationTo;
    public Action? Stepped;
    public SequenceCore? Owner;

    public override void Kill(bool complete) => Engine.Runtime.Tweens.Kill(this, complete);

    /// <summary>
    /// Generation and InRunnerList are left alone: a restarted generation could make an old handle
    /// match again, and the flag tells where the core is held, not how it plays.
    /// </summary>
    public void Reset(TweenChannel channel, float duration)
    {
        Alive = true;
        Started = false;
        Finished = false;
        Paused = false;
        Unscaled = false;
        Snap = false;
        Duration = System.Math.Max(0f, duration);
        Delay = 0f;
        Elapsed = 0f;
        Ease = Ease.OutQuad;
        Curve = null;
        Target = null;
        Channel = channel;
        Axis = Axis.X;
        Property = null;
        Subject = null;
        Getter = null;
        Setter = null;
        HasFrom = false;
        From = default;
        To = default;
        RotationFrom = Quaternion.Identity;
        RotationTo = Quaternion.Identity;
        Stepped = null;
        Done = null;
        Owner = null;
    }

    /// <summary>Ends the tween without its completion call and frees its references; the runner pools it.</summary>
    public void Retire()
    {
        Alive = false;
        // A handle keeps the generation it was made with, so this makes its copies dead even after
        // the core is reused.
        Generation++;
        Target = null;
        Subject = null;
        Getter = null;
        Setter = null;
        Curve = null;
        Stepped = null;
        Done = null;
        Owner = null;
        Property = null;
    }

    public bool TargetGone => Target is not null && Target.IsDestroyed;

    /// <summary>
    /// A sequence's setting overrides the tween's own, as its playhead supplies the time.
    /// </summary>
    public bool TimeUnscaled => Owner?.Unscaled ?? Unscaled;

    /// <summary>Shows the tween at <paramref name="elapsed"/> seconds after its start (delay included); true once it has reached its end.</summary>
    public bool ShowAt(float elapsed)
    {
        // Nothing is read or written during the delay, so the subject may still change before the
        // start value is taken.
        if (elapsed < Delay)
        {
            return false;
        }

        // With Delay 0.5 and Duration 2, an elapsed time of 1.5 gives local 1 and t 0.5; from
        // about 1.99999 local, t is exactly 1.
        var local = elapsed - Delay;
        var end = local >= Duration - EndSlack;
        try
        {
            if (!Started)
            {
                Started = true;
                Begin();
            }

            // Reaching the end forces 1, so the slack cannot leave the value short, and a zero
            // duration never gets to the division.
            var t = end || Duration <= 0f ? 1f : local / Duration;
            Apply(Curve is not null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t));
        }
        catch (Exception e)
        {
            // A tween whose getter or setter fails ends there, without its completion call.
            Log.Exception(e, "Tween step");
            // Callers read Done only after this method returns, so clearing it here is enough to
            // drop the call.
            Done = null;
            return true;
        }

        // This is outside the try, so a failing step callback is logged by Call and the tween
        // plays on. The callback may also kill the tween, which is why Step checks Alive again.
        if (Stepped is not null)
        {
            TweenRuntime.Call(Stepped, "step");
        }

        return end;
    }

    /// <summary>Reads the start value unless one was given, at the moment the tween starts.</summary>
    private void Begin()
    {
        if (!HasFrom)
        {
            Read();
        }

        if (Channel is TweenChannel.Euler or TweenChannel.LocalEuler)
        {
            // To becomes an angle relative to From: 350 to 10 turns into 350 to 370, so the blend
            // goes 20 degrees forward and not 340 back.
            To = From + new Vector4(
                ShortestTurn(From.X, To.X),
                ShortestTurn(From.Y, To.Y),
                ShortestTurn(From.Z, To.Z),
                0f);
        }
        else if (Channel is TweenChannel.EulerAxis or TweenChannel.LocalEulerAxis)
        {
            // The single angle sits in X whatever the axis is; Component and WithComponent do the
            // mapping.
            To = new Vector4(From.X + ShortestTurn(From.X, To.X), 0f, 0f, 0f);
        }
    }

    private static float ShortestTurn(float from, float to)
    {
        // The remainder keeps the sign of the difference, so d lies between -360 and 360 and one
        // correction brings it within -180 to 180. From 10 to 350 it is 340, then -20. An exact
        // half turn keeps its sign.
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }

    /// <summary>
    /// Channel and the stored objects must match: a wrong delegate or subject type makes the cast
    /// throw, which ShowAt catches and treats as the tween's end. None has no case here or in
    /// Apply, so such a tween only lets time pass.
    /// </summary>
    private void Read()
    {
        switch (Channel)
        {
            case TweenChannel.Float:
                From = new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f);
                break;
            case TweenChannel.Vector2:
                var v2 = ((Func<Vector2>)Getter!)();
                From = new Vector4(v2.X, v2.Y, 0f, 0f);
                break;
            case TweenChannel.Vector3:
                From = new Vector4(((Func<Vector3>)Getter!)(), 0f);
                break;
            case TweenChannel.Color:
                From = ToVector(((Func<Color>)Getter!)());
                break;
            case TweenChannel.Quaternion:
                RotationFrom = ((Func<Quaternion>)Getter!)();
                break;
            case TweenChannel.Position:
                From = new Vector4(Transform.Position, 0f);
                break;
            case TweenChannel.LocalPosition:
                From = new Vector4(Transform.LocalPosition, 0f);
                break;
            case TweenChannel.PositionAxis:
                From = new Vector4(Component(Transform.Position), 0f, 0f, 0f);
                break;
            case TweenChannel.LocalPositionAxis:
                From = new Vector4(Component(Transform.LocalPosition), 0f, 0f, 0f);
                break;
            case TweenChannel.LocalScale:
                From = new Vector4(Transform.LocalScale, 0f);
                break;
            case TweenChannel.LocalScaleAxis:
                From = new Vector4(Component(Transform.LocalScale), 0f, 0f, 0f);
                break;
            case TweenChannel.Euler:
                From = new Vector4(Transform.Euler, 0f);
                break;
            case TweenChannel.LocalEuler:
                From = new Vector4(Transform.LocalEuler, 0f);
                break;
            case TweenChannel.EulerAxis:
                From = new Vector4(Component(Transform.Euler), 0f, 0f, 0f);
                break;
            case TweenChannel.LocalEulerAxis:
                From = new Vector4(Component(Transform.LocalEuler), 0f, 0f, 0f);
                break;
            case TweenChannel.Alpha:
                From = new Vector4(((IAlphaTarget)Subject!).Alpha, 0f, 0f, 0f);
                break;
            case TweenChannel.NamedColor:
                // A name the subject does not know starts from zeros in all four parts.
                From = ((INamedColors)Subject!).TryGetColor(Property!, out var color) ? ToVector(color) : default;
                break;
            case TweenChannel.NamedAlpha:
                From = new Vector4(((INamedColors)Subject!).TryGetColor(Property!, out var c) ? c.a : 0f, 0f, 0f, 0f);
                break;
        }
    }

    private void Apply(float progress)
    {
        // Lerp does not clamp, so a curve value outside 0..1 carries the result past From or To.
        var v = Vector4.Lerp(From, To, progress);
        if (Snap)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. The Quaternion
            // case ignores v, so snapping does not touch it.
            v = new Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), MathF.Round(v.W));
        }

        switch (Channel)
        {
            case TweenChannel.Float:
                ((Action<float>)Setter!)(v.X);
                break;
            case TweenChannel.Vector2:
                ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenChannel.Vector3:
                ((Action<Vector3>)Setter!)(Xyz(v));
                break;
            case TweenChannel.Color:
                ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenChannel.Quaternion:
                ((Action<Quaternion>)Setter!)(Quaternion.Slerp(RotationFrom, RotationTo, progress));
                break;
            case TweenChannel.Position:
                Transform.Position = Xyz(v);
                break;
            case TweenChannel.LocalPosition:
                Transform.LocalPosition = Xyz(v);
                break;
            case TweenChannel.PositionAxis:
                // The vector is read again at each step and one component replaced, so the other
                // two keep what other code has written meanwhile.
                Transform.Position = WithComponent(Transform.Position, v.X);
                break;
            case TweenChannel.LocalPositionAxis:
                Transform.LocalPosition = WithComponent(Transform.LocalPosition, v.X);
                break;
            case TweenChannel.LocalScale:
                Transform.LocalScale = Xyz(v);
                break;
            case TweenChannel.LocalScaleAxis:
                Transform.LocalScale = WithComponent(Transform.LocalScale, v.X);
                break;
            case TweenChannel.Euler:
                Transform.Rotation = Rotations.FromEuler(Xyz(v));
                break;
            case TweenChannel.LocalEuler:
                Transform.LocalRotation = Rotations.FromEuler(Xyz(v));
                break;
            case TweenChannel.EulerAxis:
                Transform.Euler = WithComponent(Transform.Euler, v.X);
                break;
            case TweenChannel.LocalEulerAxis:
                Transform.LocalEuler = WithComponent(Transform.LocalEuler, v.X);
                break;
            case TweenChannel.Alpha:
                ((IAlphaTarget)Subject!).Alpha = v.X;
                break;
            case TweenChannel.NamedColor:
                ((INamedColors)Subject!).SetColor(Property!, new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenChannel.NamedAlpha:
                var named = (INamedColors)Subject!;
                // The current color is read so that only its alpha changes; if the name is not
                // found, nothing is written.
                if (named.TryGetColor(Property!, out var current))
                {
                    named.SetColor(Property!, current.WithAlpha(v.X));
                }

                break;
        }
    }

    private Transform Transform => (Transform)Subject!;

    private float Component(Vector3 v) => Axis switch
    {
        Axis.X => v.X,
        Axis.Y => v.Y,
        _ => v.Z,
    };

    private Vector3 WithComponent(Vector3 v, float value) => Axis switch
    {
        Axis.X => new Vector3(value, v.Y, v.Z),
        Axis.Y => new Vector3(v.X, value, v.Z),
        _ => new Vector3(v.X, v.Y, value),
    };

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    public static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);
}
