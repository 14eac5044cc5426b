using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The game's pause: time scale 0, the game's input empty, sound held; the UI stays live. Also
/// holds the game's input back for the rest of a press that belongs to the menu (one on the pause
/// button, or the click that resumed), so that press never reaches the run, the steering or the fight.
/// </summary>
public static class GamePause
{
    private static readonly PerRun<float> ScaleBefore = new(() => 1f);
    private static readonly PerRun<bool> PressHeldBack = new();
    private static readonly PerRun<bool> KeysHeldBack = new();
    private static readonly PerRun<bool> Paused = new();
    private static readonly PerRun<Action?> ChangedListeners = new();

    public static bool IsPaused
    {
        get => Paused.Value;
        private set => Paused.Value = value;
    }

    /// <summary>Raised after the pause begins or ends; listeners belong to the run they subscribed in.</summary>
    public static event Action? Changed
    {
        add => ChangedListeners.Value += value;
        remove => ChangedListeners.Value -= value;
    }

    public static void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        ScaleBefore.Value = Clock.Scale;
        Clock.Scale = 0f;
        Audio.Paused = true;
        IsPaused = true;
        Apply();
        ChangedListeners.Value?.Invoke();
    }

    public static void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        Clock.Scale = ScaleBefore.Value;
        Audio.Paused = false;
        IsPaused = false;
        if (Controls.Raw.IsHeld(PointerButton.Primary) || Controls.Raw.WasReleased(PointerButton.Primary))
        {
            PressHeldBack.Value = true;
        }

        Apply();
        ChangedListeners.Value?.Invoke();
    }

    /// <summary>The game does not see the primary press under way, up to and including its release.</summary>
    public static void HoldBackPress()
    {
        PressHeldBack.Value = true;
        Apply();
    }

    /// <summary>The game does not see this frame's input at all: the key that closed the menu was the menu's.</summary>
    public static void HoldBackKeys()
    {
        KeysHeldBack.Value = true;
        Apply();
    }

    /// <summary>Called as each frame's input comes in: a held-back press ends the frame after its release, held-back keys with their frame.</summary>
    public static void NextFrame(InputState input)
    {
        if (KeysHeldBack.Value)
        {
            KeysHeldBack.Value = false;
            Apply();
        }

        if (PressHeldBack.Value && !input.IsHeld(PointerButton.Primary) && !input.WasReleased(PointerButton.Primary))
        {
            PressHeldBack.Value = false;
            Apply();
        }
    }

    /// <summary>Restarts the current scene, out of the pause if need be.</summary>
    public static void RestartScene()
    {
        Resume();
        Scenes.Load(Scenes.Active.BuildIndex);
    }

    private static void Apply() => Controls.Blocked = IsPaused || PressHeldBack.Value || KeysHeldBack.Value;
}
