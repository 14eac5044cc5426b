using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>On a prop's object: plays its kind's effect when the runner touches it and it hides.</summary>
public sealed class PropSound : Component
{
    private bool _played;

    protected override void OnDisabled()
    {
        if (_played || Get<Prop>() is not { } prop || prop.Player is null)
        {
            return;
        }

        _played = true;
        SoundManagerPlayer.Instance?.PlaySound(SoundClips.Of(prop.m_Prop), SoundType.SFX, false);
    }
}
