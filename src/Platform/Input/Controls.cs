using System.Numerics;

namespace Platform;

/// <summary>
/// The game's view of the player's input. While <see cref="Blocked"/> (the game is paused) it
/// reads as empty; the UI reads <see cref="Raw"/> and keeps working.
/// </summary>
public static class Controls
{
    private static EngineRuntime Runtime => Engine.Runtime;

    public static InputState Raw => Runtime.Input;

    public static bool Blocked
    {
        get => Runtime.InputBlocked;
        set => Runtime.InputBlocked = value;
    }

    public static Vector2 PointerPosition => Raw.PointerPosition;

    public static bool IsHeld(PointerButton button) => !Blocked && Raw.IsHeld(button);

    public static bool WasPressed(PointerButton button) => !Blocked && Raw.WasPressed(button);

    public static bool WasReleased(PointerButton button) => !Blocked && Raw.WasReleased(button);

    public static bool IsHeld(Key key) => !Blocked && Raw.IsHeld(key);

    public static bool WasPressed(Key key) => !Blocked && Raw.WasPressed(key);

    public static bool WasReleased(Key key) => !Blocked && Raw.WasReleased(key);

    public static int TouchCount => Blocked ? 0 : Raw.Touches.Count;

    public static Touch GetTouch(int index) => Blocked ? throw new ArgumentOutOfRangeException(nameof(index)) : Raw.Touches[index];

    /// <summary>Whether the pointer (or the touch with that id) is over a UI element that takes pointer hits.</summary>
    public static bool IsPointerOverUi(int pointerId = -1) => Runtime.PointerOverUi?.Invoke(pointerId) ?? false;
}
