/*
 * Routes pointer events into two overridable hooks, each of which plays the effect only when the
 * authored play type matches its moment. Without a sound player instance nothing plays.
 */
using Platform;

/// <summary>Makes a UI element's tap sound: one authored effect, at pointer down or at click.</summary>
public partial class CommonSoundButton : Component, IUiPress, IUiRelease, IUiClick
{
    [Authored]
    private AudioPlayType m_soundPlayType = AudioPlayType.Click;

    [Authored]
    private string m_commonSound = string.Empty;

    public void OnUiPress(PointerEvent pointer) => OnButtonPress(true);

    public void OnUiRelease(PointerEvent pointer) => OnButtonPress(false);

    public void OnUiClick(PointerEvent pointer) => OnClick();

    /// <summary>
    /// Does not check the play type, so a direct call sounds in either mode.
    /// </summary>
    public void PlayTapSound() => SoundManagerPlayer.Instance?.PlaySound(m_commonSound, SoundType.SFX, false);

    protected virtual void OnButtonPress(bool press)
    {
        // Releases arrive here too, with press false, and stay silent.
        if (m_soundPlayType == AudioPlayType.PressDown && press)
        {
            PlayTapSound();
        }
    }

    protected virtual void OnClick()
    {
        if (m_soundPlayType == AudioPlayType.Click)
        {
            PlayTapSound();
        }
    }

    protected void OnButtonClick() => OnClick();
}
