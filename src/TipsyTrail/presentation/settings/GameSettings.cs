using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The player's settings for this run: read from the store once, changed through <see cref="Change"/>,
/// which stores what changed and applies it at once (display, volumes, text size here; motion and
/// colours through <see cref="Changed"/>).
/// </summary>
public static class GameSettings
{
    private static readonly PerRun<PlayerSettings?> Read = new();
    private static readonly PerRun<Action?> ChangedListeners = new();

    public static PlayerSettings Current => Read.Value ??= SettingsStore.Load();

    /// <summary>Raised after a change was stored and applied; listeners belong to the run they subscribed in.</summary>
    public static event Action? Changed
    {
        add => ChangedListeners.Value += value;
        remove => ChangedListeners.Value -= value;
    }

    public static void Change(Func<PlayerSettings, PlayerSettings> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        var before = Current;
        var after = change(before);
        if (after == before)
        {
            return;
        }

        Read.Value = after;
        SettingsStore.Save(before, after);
        Apply();
        ChangedListeners.Value?.Invoke();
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
        if (Read.Value is { } s && s.FullScreen != Display.FullScreen)
        {
            Change(c => c with { FullScreen = Display.FullScreen });
        }
    }
}
