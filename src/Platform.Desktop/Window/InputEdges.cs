namespace Platform.Desktop;

/// <summary>
/// Turns what the window tells of a button or key since the last frame into the engine's input: a
/// press and release that both fell between two frames (a quick click, a short tap of F12) still
/// count as a press and a release in that frame.
/// </summary>
internal static class InputEdges
{
    /// <summary><paramref name="releasedSinceLastFrame"/>: the window saw the button go up since the last frame.</summary>
    public static void Button(InputState state, PointerButton button, bool down, bool releasedSinceLastFrame)
    {
        if (down)
        {
            state.ButtonDown(button);
            return;
        }

        if (releasedSinceLastFrame && !state.IsHeld(button))
        {
            state.ButtonDown(button);
        }

        state.ButtonUp(button);
    }

    /// <summary><paramref name="pressedSinceLastFrame"/>: the window saw the key go down since the last frame.</summary>
    public static void Key(InputState state, Key key, bool down, bool pressedSinceLastFrame)
    {
        if (down)
        {
            state.KeyDown(key);
            return;
        }

        if (pressedSinceLastFrame && !state.IsHeld(key))
        {
            state.KeyDown(key);
        }

        state.KeyUp(key);
    }

    /// <summary><paramref name="pressedSinceLastFrame"/>: the window saw the pad button go down since the last frame.</summary>
    public static void Pad(InputState state, PadButton button, bool down, bool pressedSinceLastFrame)
    {
        if (down)
        {
            state.PadDown(button);
            return;
        }

        if (pressedSinceLastFrame && !state.IsHeld(button))
        {
            state.PadDown(button);
        }

        state.PadUp(button);
    }
}
