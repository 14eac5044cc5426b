using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The player's settings for this run: read from the store once, changed through <see cref="Change"/>,
/// which stores what changed and applies it at once (display, volumes, text size here; motion and
/// colours through <see cref="Changed"/>).
/// </summary>
public static class GameSettings
{
    private static PlayerSettings? _current;

    static GameSettings()
    {
        Engine.Started += () => _current = null;
    }

    public static PlayerSettings Current => _current ??= SettingsStore.Load();

    /// <summary>Raised after a change was stored and applied.</summary>
    public static event Action? Changed;

    public static void Change(Func<PlayerSettings, PlayerSettings> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        var before = Current;
        var after = change(before);
        if (after == before)
        {
            return;
        }

        _current = after;
        SettingsStore.Save(before, after);
        Apply();
        Changed?.Invoke();
    }

    /// <summary>Puts the current settings in force; the run calls it once at start.</summary>
    public static void Apply()
    {
        var s = Current;
        Display.FullScreen = s.FullScreen;
        Display.FrameCap = s.FrameCap;
        Display.VSync = s.VSync;
        UserInterface.TextScale = s.TextScale;
        SoundVolumes.Apply(s);
    }

    /// <summary>Takes a change the window made itself (F11) into the settings.</summary>
    public static void Follow()
    {
        if (_current is { } s && s.FullScreen != Display.FullScreen)
        {
            Change(c => c with { FullScreen = Display.FullScreen });
        }
    }
}
