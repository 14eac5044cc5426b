/*
 * Turns each shift of the drunk value into what the player sees and hears of it. HitProp updates
 * the value, the progress bars and the score label on every call, but goes on to clothes, head
 * label, vomit stream and events only when DrunkDegreeBands puts the value in another degree.
 * m_ActorDegree holds the degree last shown and must keep its old value until TurnOnSideChange has
 * compared it with the new one.
 */
using System.Globalization;
using Platform;

namespace Game.Sorvik;

public sealed partial class Actor
{
    /// <summary>
    /// Must equal the step between the bounds in DrunkDegreeBands.Of, or the head bar would not
    /// fill up where the degree changes.
    /// </summary>
    private const float BandWidth = 20f;
    private const float HeadProgressSeconds = 0.1f;

    /// <summary>Shifts the drunk value by <paramref name="v"/> and, when that changes the degree, turns, dresses and walks the new degree.</summary>
    public void HitProp(float v)
    {
        // The clamp matters for the degree too: DrunkDegreeBands.Of gives Normal for anything
        // beyond -60 or 60.
        m_DrunkDegree = System.Math.Clamp(m_DrunkDegree + v, DrunkDegreeBands.Min, DrunkDegreeBands.Max);
        UIManager.Instance.SetProgress(m_DrunkDegree);
        SetHeadAProgress(m_DrunkDegree);
        // Takes the requested shift, not the clamped one: -10 at a value of -55 moves it by only
        // 5, yet the label shows 10.
        SetHeadScore(v);

        var key = getTargetDegree();
        // From -15, a shift of -5 gives -20, still Drunk_01, and ends here; another -5 gives -25,
        // which is Drunk_02, and goes on.
        if (key == m_ActorDegree)
        {
            return;
        }

        var from = m_ActorDegree;
        var turned = TurnOnSideChange(m_ActorDegree, key);

        // Every degree that can be reached needs a row in the GameData asset, as a missing key
        // throws here.
        var row = MyGameData.Instance.DegreeData[key];
        _mHeadTip.Text = row._degreeDisplay;
        _mHeadTip.Color = row._textBg;
        m_textAni.PlayState("headuiScal", 0f);
        m_FillContent.Color = row._textBg;

        m_ActorDegree = key;
        if (key == DrunkDegree.Drunk_03)
        {
            // The check keeps a running stream from being restarted and Vomited from being raised
            // again for it.
            if (!m_Vomit.IsPlaying)
            {
                m_Vomit.Play();
                Listeners.Tell(Vomited, this, "Actor.Vomited");
            }
        }
        else if (m_Vomit.IsPlaying)
        {
            m_Vomit.Stop();
        }

        SetActorState(ActorState.Move);
        Listeners.Tell(DegreeChanged, new DegreeChange(from, key, v, turned), "Actor.DegreeChanged");
    }

    private DrunkDegree getTargetDegree() => DrunkDegreeBands.Of(m_DrunkDegree);

    /// <summary>Turns on a change of side; true when it turned.</summary>
    private bool TurnOnSideChange(DrunkDegree old, DrunkDegree key)
    {
        if (old == DrunkDegree.Normal)
        {
            SetActorState(ActorState.Rotate);
            if (key == DrunkDegree.Sober_01)
            {
                TurnTo(ActorProfessional.Fever);
            }
            else if (key == DrunkDegree.Drunk_01)
            {
                TurnTo(ActorProfessional.Drunk);
            }
        }
        else if (key == DrunkDegree.Drunk_01 && old == DrunkDegree.Sober_01)
        {
            SetActorState(ActorState.Rotate);
            TurnTo(ActorProfessional.Drunk);
        }
        else if (key == DrunkDegree.Sober_01 && old == DrunkDegree.Drunk_01)
        {
            SetActorState(ActorState.Rotate);
            TurnTo(ActorProfessional.Fever);
        }
        else
        {
            // Steps within one side, such as Drunk_01 to Drunk_02, and a return to Normal need no
            // turn or change of clothes.
            return false;
        }

        return true;
    }

    private void TurnTo(ActorProfessional side)
    {
        SetClothes(side);
        (side == ActorProfessional.Drunk ? m_RotateRed : m_RotateGreen).Play();
    }

    /// <summary>Shows how far the value is into its 20-wide band; full at 0 and at each band edge.</summary>
    private void SetHeadAProgress(float v)
    {
        // The cast drops the fraction and the remainder keeps the sign, hence Abs below: -27.5
        // gives -7 and a fill of 0.35, while 40 gives 0 and a full bar.
        var r = (int)v % (int)BandWidth;
        var target = r != 0 ? System.Math.Abs(r) / BandWidth : 1f;
        Tweens.Between(m_Slider.Value, target, HeadProgressSeconds, _ => m_Slider.Value = target).WithTarget(m_Slider.Owner);
    }

    private void SetHeadScore(float v)
    {
        if (v == 0f)
        {
            return;
        }

        _Score.Color = v > 0f ? m_GreenColor : m_RedColor;
        SetScore(v);
    }

    /// <summary>A floating copy of the score label rises and fades; the label itself pulses unless a pulse is running.</summary>
    private void SetScore(float v)
    {
        if (!m_scoreUI.IsAlive)
        {
            m_scoreUI = Tweens.Sequence().WithTarget(_Score);
        }

        var clone = Templates.Clone(_Score.Owner, _Score.Transform.Parent);
        var label = clone.Get<TextLabel>()!;
        // The sign is a plus for both directions, so a shift of -5 reads "+5" and only the colour
        // tells the side.
        label.Text = "+" + System.Math.Abs(v).ToString(CultureInfo.InvariantCulture);
        label.Color = _Score.Color;

        Tweens.Sequence()
            .Append(Tweens.Scale(clone.Transform, 1.1f, 0.3f))
            .Join(Tweens.Move(clone.Transform, Axis.Y, 70f, 1.5f, Space.Self))
            .Join(Tweens.Fade(label, 0f, 1.5f))
            .OnDone(() => clone.Destroy(1f))
            .KillOnDone();
        // Upper limit on the copy's life if the sequence never finishes; normally it goes earlier,
        // 1 second after the 1.5-second rise.
        clone.Destroy(3f);

        if (!m_scoreUI.IsRunning)
        {
            m_scoreUI
                .Join(Tweens.Scale(_Score.Transform, 2f, 0.3f).WithEase(Ease.OutExpo))
                .Join(Tweens.Scale(_Score.Transform, 1f, 0.3f).WithEase(Ease.InQuart));
        }
    }
}
