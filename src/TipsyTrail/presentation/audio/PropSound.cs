/*
 * Ties a clip to a prop's touch event from creation until destruction; without a prop, both steps
 * do nothing.
 */
using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>On a prop's object: plays its kind's effect when the runner touches it.</summary>
public sealed class PropSound : Component
{
    private Prop? _prop;
    private Action<Prop>? _onTouched;

    protected override void OnCreated()
    {
        _prop = Get<Prop>();
        if (_prop is not null)
        {
            _onTouched ??= OnTouched;
            _prop.Touched += _onTouched;
        }
    }

    protected override void OnDestroyed()
    {
        if (_prop is not null && _onTouched is not null)
        {
            _prop.Touched -= _onTouched;
        }
    }

    /// <summary>
    /// The kind is read at touch time; one that SoundClips.Of doesn't list plays the bar door clip,
    /// and without a player instance nothing plays.
    /// </summary>
    private static void OnTouched(Prop prop) => SoundManagerPlayer.Instance?.PlaySound(SoundClips.Of(prop.m_Prop), SoundType.SFX, false);
}
