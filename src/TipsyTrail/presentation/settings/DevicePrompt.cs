using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// A localized prompt that names the device last used (<see cref="DevicePrompts"/>): its key is the
/// touch wording; it writes itself again when the player switches device, rebinds a key or the
/// language changes.
/// </summary>
public sealed class DevicePrompt : Localization_View_Text
{
    private int _version = -1;
    private KeyBindings? _keys;

    /// <summary>The keys this prompt may show, for checking they fit.</summary>
    public IEnumerable<string> Variants => [LocalizationKey, LocalizationKey + DevicePrompts.DesktopSuffix, LocalizationKey + DevicePrompts.PadSuffix];

    protected override void OnLocalize()
    {
        _version = DevicePrompts.Version;
        _keys = GameSettings.Current.Keys;
        if (Owner.Get<TextLabel>() is { } label && LocalizationKey.Length > 0)
        {
            label.Text = DevicePrompts.Text(LocalizationKey);
        }
    }

    protected override void OnLateFrame()
    {
        if (_version != DevicePrompts.Version || !ReferenceEquals(_keys, GameSettings.Current.Keys))
        {
            OnLocalize();
        }
    }
}
