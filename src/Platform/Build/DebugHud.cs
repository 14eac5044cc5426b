namespace Platform;

/// <summary>
/// The debug settings' frame-rate and draw-call line in the corner of the window: a switch of the
/// run, never of the build kind. It starts as <see cref="EngineOptions.DebugHud"/> says (off unless
/// asked for) and a debug key may flip it while the game runs.
/// </summary>
public static class DebugHud
{
    public static bool Shown
    {
        get => Engine.Runtime.DebugHudShown;
        set => Engine.Runtime.DebugHudShown = value;
    }

    public static void Toggle() => Shown = !Shown;
}
