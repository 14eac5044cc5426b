public partial class CommonSoundButton
{
    /// <summary>
    /// A single choice, so a press followed by its click sounds once.
    /// </summary>
    public enum AudioPlayType
    {
        PressDown = 0,
        Click = 1,
    }
}
