using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The first gamepad the window system knows, read into the engine's pad state once a frame:
/// buttons by position, the left and right sticks with y turned to point up. A pad plugged in or
/// pulled out while the game runs is taken up or let go at the next frame.
/// </summary>
internal sealed class PadReader
{
    /// <summary>Pads the window system numbers; the first one available is read.</summary>
    private const int PadSlots = 4;

    private static readonly (PadButton ours, GamepadButton raylib)[] Buttons =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
    ];

    private int _pad = -1;

    public void Poll(InputState state)
    {
        var pad = FirstAvailable();
        if (pad < 0)
        {
            if (state.PadConnected)
            {
                state.DisconnectPad();
            }

            _pad = -1;
            return;
        }

        if (!state.PadConnected || pad != _pad)
        {
            _pad = pad;
            state.ConnectPad(Raylib.GetGamepadName_(pad) ?? string.Empty);
        }

        foreach (var (ours, raylib) in Buttons)
        {
            InputEdges.Pad(state, ours, Raylib.IsGamepadButtonDown(pad, raylib), Raylib.IsGamepadButtonPressed(pad, raylib));
        }

        state.SetAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        state.SetAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        state.SetAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX));
        state.SetAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
    }

    private static int FirstAvailable()
    {
        for (var pad = 0; pad < PadSlots; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                return pad;
            }
        }

        return -1;
    }
}
