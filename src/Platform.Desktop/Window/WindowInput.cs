using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The window's mouse and keyboard, fed to the engine once a frame. Pointer positions are frame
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
        foreach (var (ours, raylib) in Buttons)
        {
            if (Raylib.IsMouseButtonDown(raylib))
            {
                state.ButtonDown(ours);
            }
            else
            {
                state.ButtonUp(ours);
            }
        }

        foreach (var (key, raylib) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(raylib))
            {
                state.KeyDown(key);
            }
            else
            {
                state.KeyUp(key);
            }
        }
    }
}
