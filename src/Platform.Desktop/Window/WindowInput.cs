using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The window's mouse, keyboard and gamepad, fed to the engine once a frame. Pointer positions are frame
/// pixels with the origin at the lower left. When the window loses focus everything held is let
/// go, and nothing is read until it comes back.
/// </summary>
internal sealed class WindowInput : IInputSource
{
    private static readonly (PointerButton ours, MouseButton raylib)[] Buttons =
    [
        (PointerButton.Primary, MouseButton.Left),
        (PointerButton.Secondary, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    private readonly HashSet<KeyboardKey> _pressedSinceLastFrame = new();
    private readonly PadReader _pad = new();
    private bool _focused = true;

    public void Poll(int frame, InputState state)
    {
        if (!Raylib.IsWindowFocused())
        {
            if (_focused)
            {
                state.ReleaseAll();
                _focused = false;
            }

            return;
        }

        _focused = true;
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var framebuffer = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        state.MovePointer(PixelSpace.FromWindow(Raylib.GetMousePosition(), window, framebuffer));
        // The window remembers a release even when the press came in the same frame.
        foreach (var (ours, raylib) in Buttons)
        {
            InputEdges.Button(state, ours, Raylib.IsMouseButtonDown(raylib), Raylib.IsMouseButtonReleased(raylib));
        }

        // Key presses are queued even when the key is up again before the frame ends.
        _pressedSinceLastFrame.Clear();
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            _pressedSinceLastFrame.Add((KeyboardKey)pressed);
        }

        foreach (var (key, raylib) in KeyMap.Pairs)
        {
            bool down = Raylib.IsKeyDown(raylib);
            var pressed = _pressedSinceLastFrame.Contains(raylib);
            if (key == Key.Shift)
            {
                down = down || Raylib.IsKeyDown(KeyMap.RightShift);
                pressed |= _pressedSinceLastFrame.Contains(KeyMap.RightShift);
            }

            InputEdges.Key(state, key, down, pressed);
        }

        _pad.Poll(state);
    }
}
