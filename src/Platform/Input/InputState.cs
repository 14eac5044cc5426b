using System.Numerics;

namespace Platform;

/// <summary>
/// What the player did this frame: pointer buttons pressed, held and released, the pointer
/// position in pixels (origin lower left), keys, touches, and the gamepad (its buttons and sticks,
/// while one is connected). Filled once per frame.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;

    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _pressed = new bool[ButtonCount];
    private readonly bool[] _released = new bool[ButtonCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private readonly List<Touch> _touches = new();
    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padPressed = new bool[PadButtonCount];
    private readonly bool[] _padReleased = new bool[PadButtonCount];
    private readonly float[] _axes = new float[PadAxisCount];

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    public bool IsHeld(PointerButton button) => _held[(int)button];

    public bool WasPressed(PointerButton button) => _pressed[(int)button];

    public bool WasReleased(PointerButton button) => _released[(int)button];

    public bool IsHeld(Key key) => _keyHeld[(int)key];

    public bool WasPressed(Key key) => _keyPressed[(int)key];

    public bool WasReleased(Key key) => _keyReleased[(int)key];

    public bool AnyButtonHeld => _held[0] || _held[1] || _held[2];

    /// <summary>A gamepad is plugged in; its buttons and sticks read as released and centred while none is.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>The connected pad's name as its driver gives it; empty while none is connected.</summary>
    public string PadName { get; private set; } = string.Empty;

    public bool IsHeld(PadButton button) => _padHeld[(int)button];

    public bool WasPressed(PadButton button) => _padPressed[(int)button];

    public bool WasReleased(PadButton button) => _padReleased[(int)button];

    /// <summary>A stick axis from -1 to 1 (x to the right, y up).</summary>
    public float Axis(PadAxis axis) => _axes[(int)axis];

    /// <summary>Starts a new frame: what was pressed or released last frame is over; held stays held.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
        Array.Clear(_padPressed);
        Array.Clear(_padReleased);
        PointerDelta = Vector2.Zero;
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _touches.RemoveAt(i);
            }
            else
            {
                _touches[i] = t with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
            }
        }
    }

    public void MovePointer(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    public void ButtonDown(PointerButton button)
    {
        if (!_held[(int)button])
        {
            _pressed[(int)button] = true;
        }

        _held[(int)button] = true;
    }

    public void ButtonUp(PointerButton button)
    {
        if (_held[(int)button])
        {
            _released[(int)button] = true;
        }

        _held[(int)button] = false;
    }

    public void KeyDown(Key key)
    {
        if (!_keyHeld[(int)key])
        {
            _keyPressed[(int)key] = true;
        }

        _keyHeld[(int)key] = true;
    }

    public void KeyUp(Key key)
    {
        if (_keyHeld[(int)key])
        {
            _keyReleased[(int)key] = true;
        }

        _keyHeld[(int)key] = false;
    }

    public void PadDown(PadButton button)
    {
        if (!_padHeld[(int)button])
        {
            _padPressed[(int)button] = true;
        }

        _padHeld[(int)button] = true;
    }

    public void PadUp(PadButton button)
    {
        if (_padHeld[(int)button])
        {
            _padReleased[(int)button] = true;
        }

        _padHeld[(int)button] = false;
    }

    /// <summary>Sets a stick axis, clamped to -1 to 1; anything not a number reads as centred.</summary>
    public void SetAxis(PadAxis axis, float value) => _axes[(int)axis] = float.IsFinite(value) ? System.Math.Clamp(value, -1f, 1f) : 0f;

    public void ConnectPad(string name)
    {
        PadConnected = true;
        PadName = name ?? string.Empty;
    }

    /// <summary>The pad is gone: its held buttons are released this frame and its sticks centre.</summary>
    public void DisconnectPad()
    {
        ReleasePad();
        PadConnected = false;
        PadName = string.Empty;
    }

    public void SetTouch(Touch touch)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id == touch.Id)
            {
                _touches[i] = touch;
                return;
            }
        }

        _touches.Add(touch);
    }

    /// <summary>Forgets everything held: used when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var b = 0; b < ButtonCount; b++)
        {
            ButtonUp((PointerButton)b);
        }

        for (var k = 0; k < KeyCount; k++)
        {
            KeyUp((Key)k);
        }

        ReleasePad();
    }

    private void ReleasePad()
    {
        for (var b = 0; b < PadButtonCount; b++)
        {
            PadUp((PadButton)b);
        }

        Array.Clear(_axes);
    }
}
