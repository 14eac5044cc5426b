using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The game's pause: time scale 0, the game's input empty, sound held; the UI stays live. Also
/// holds the game's input back for the rest of a press that belongs to the menu (one on the pause
/// button, or the click that resumed), so that press never reaches the run, the steering or the fight.
/// </summary>
public static class GamePause
{
    private static float _scaleBefore = 1f;
    private static bool _pressHeldBack;
    private static bool _keysHeldBack;

    static GamePause()
    {
        Engine.Started += Reset;
    }

    public static bool IsPaused { get; private set; }

    /// <summary>Raised after the pause begins or ends.</summary>
    public static event Action? Changed;

    public static void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        _scaleBefore = Clock.Scale;
        Clock.Scale = 0f;
        Audio.Paused = true;
        IsPaused = true;
        Apply();
        Changed?.Invoke();
    }

    public static void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        Clock.Scale = _scaleBefore;
        Audio.Paused = false;
        IsPaused = false;
        if (Controls.Raw.IsHeld(PointerButton.Primary) || Controls.Raw.WasReleased(PointerButton.Primary))
        {
            _pressHeldBack = true;
        }

        Apply();
        Changed?.Invoke();
    }

    /// <summary>The game does not see the primary press under way, up to and including its release.</summary>
    public static void HoldBackPress()
    {
        _pressHeldBack = true;
        Apply();
    }

    /// <summary>The game does not see this frame's input at all: the key that closed the menu was the menu's.</summary>
    public static void HoldBackKeys()
    {
        _keysHeldBack = true;
        Apply();
    }

    /// <summary>Called as each frame's input comes in: a held-back press ends the frame after its release, held-back keys with their frame.</summary>
    public static void NextFrame(InputState input)
    {
        if (_keysHeldBack)
        {
            _keysHeldBack = false;
            Apply();
        }

        if (_pressHeldBack && !input.IsHeld(PointerButton.Primary) && !input.WasReleased(PointerButton.Primary))
        {
            _pressHeldBack = false;
        _keysHeldBack = false;
            Apply();
        }
    }

    /// <summary>Restarts the current scene, out of the pause if need be.</summary>
    public static void RestartScene()
    {
        Resume();
        Scenes.Load(Scenes.Active.BuildIndex);
    }

    private static void Apply() => Controls.Blocked = IsPaused || _pressHeldBack || _keysHeldBack;

    private static void Reset()
    {
        IsPaused = false;
        _pressHeldBack = false;
        _scaleBefore = 1f;
    }
}
