using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Hosting;

/// <summary>
/// Where the session's input enters the engine: the window's or the script's input is read into a
/// state of its own, a focus loss becomes the Esc that pauses, the recorder (if any) takes down what
/// the player did, and the keyboard's drags and taps are added on top before the game sees it. A press
/// that belongs to the menu, or comes while the rival has the fight's turn, is held back from the game.
/// </summary>
public sealed class PlayerInput : IInputSource
{
    private const int ButtonCount = 3;
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] Axes = Enum.GetValues<PadAxis>();

    private readonly IInputSource? _source;
    private readonly InputRecorder? _recorder;
    private readonly Func<bool>? _focused;
    private readonly InputState _real = new();
    private readonly KeyboardPlay _keyboard = new();
    private bool _wasFocused = true;

    /// <param name="source">The window or a script; null for none.</param>
    /// <param name="recorder">Takes down the player's input, or null.</param>
    /// <param name="focused">Whether the window has the focus, when a lost focus should pause; null otherwise.</param>
    public PlayerInput(IInputSource? source, InputRecorder? recorder = null, Func<bool>? focused = null)
    {
        _source = source;
        _recorder = recorder;
        _focused = focused;
    }

    public void Poll(int frame, InputState state)
    {
        _real.BeginFrame();
        _recorder?.BeforeFrame(frame);
        _source?.Poll(frame, _real);
        PauseOnFocusLoss();
        _recorder?.Take(frame, _real);
        DevicePrompts.Note(_real);
        CarryPad(state);

        _keyboard.EndDrag(_real, state);
        for (var b = 0; b < ButtonCount; b++)
        {
            var button = (PointerButton)b;

            // A key-made drag holds the primary button itself; the real one is up meanwhile.
            if (button != PointerButton.Primary || !_keyboard.Dragging)
            {
                CarryButton(state, button);
            }
        }

        foreach (var key in Keys)
        {
            CarryKey(state, key);
        }

        foreach (var touch in _real.Touches)
        {
            state.SetTouch(touch);
        }

        state.MovePointer(_real.PointerPosition);
        _keyboard.Apply(_real, state, Clock.UnscaledDelta);
        GamePause.NextFrame(state);
        if (state.WasPressed(PointerButton.Primary) && !_keyboard.Dragging && PauseMenu.IsOverButton(state.PointerPosition))
        {
            GamePause.HoldBackPress();
        }

        if (AnyPress(state) && RivalTurn.HoldsPresses)
        {
            GamePause.HoldBackPress();
        }
    }

    private static bool AnyPress(InputState state) =>
        state.WasPressed(PointerButton.Primary) || state.WasPressed(PointerButton.Secondary) || state.WasPressed(PointerButton.Middle);

    /// <summary>Brings a button of the game's state to the real one, with the frame's press and release (both in one frame: in the order that ends where the real one is).</summary>
    private void CarryButton(InputState state, PointerButton button)
    {
        var held = _real.IsHeld(button);
        if (_real.WasPressed(button) && _real.WasReleased(button) && !held)
        {
            state.ButtonDown(button);
        }
        else if (_real.WasPressed(button) && _real.WasReleased(button))
        {
            state.ButtonUp(button);
        }

        if (held)
        {
            state.ButtonDown(button);
        }
        else
        {
            state.ButtonUp(button);
        }
    }

    /// <summary>Brings the pad's connection, buttons and sticks over; a pad coming or going is told once.</summary>
    private void CarryPad(InputState state)
    {
        if (_real.PadConnected != state.PadConnected || _real.PadName != state.PadName)
        {
            if (_real.PadConnected)
            {
                state.ConnectPad(_real.PadName);
                Log.Info($"Gamepad connected: {TextExcerpt.Of(_real.PadName)}");
            }
            else
            {
                state.DisconnectPad();
                Log.Info("Gamepad disconnected");
            }
        }

        foreach (var button in PadButtons)
        {
            var held = _real.IsHeld(button);
            if (_real.WasPressed(button) && _real.WasReleased(button))
            {
                if (held)
                {
                    state.PadUp(button);
                }
                else
                {
                    state.PadDown(button);
                }
            }

            if (held)
            {
                state.PadDown(button);
            }
            else
            {
                state.PadUp(button);
            }
        }

        foreach (var axis in Axes)
        {
            state.SetAxis(axis, _real.Axis(axis));
        }
    }

    private void CarryKey(InputState state, Key key)
    {
        var held = _real.IsHeld(key);
        if (_real.WasPressed(key) && _real.WasReleased(key) && !held)
        {
            state.KeyDown(key);
        }
        else if (_real.WasPressed(key) && _real.WasReleased(key))
        {
            state.KeyUp(key);
        }

        if (held)
        {
            state.KeyDown(key);
        }
        else
        {
            state.KeyUp(key);
        }
    }

    /// <summary>A window that loses the focus pauses the game, as an Esc would, unless it is paused already.</summary>
    private void PauseOnFocusLoss()
    {
        if (_focused is null)
        {
            return;
        }

        var focused = _focused();
        if (_wasFocused && !focused && !GamePause.IsPaused)
        {
            _real.KeyDown(Key.Escape);
            _real.KeyUp(Key.Escape);
        }

        _wasFocused = focused;
    }
}
