using System.Numerics;
using Platform;

namespace Soak;

/// <summary>
/// A restless player on a seeded random draw: drags and taps, Space, the steering keys,
/// and now and then a new screen size. Held buttons and keys are let go again after a while.
/// </summary>
internal sealed class RandomPlayer(int seed) : IInputSource
{
    private static readonly Key[] Keys = [Key.Space, Key.Left, Key.Right, Key.A, Key.D];
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (720, 1280), (480, 800), (960, 540)];

    private readonly Random _random = new(seed);
    private int _pointerUntil;
    private int _keyUntil;
    private Key _heldKey = Key.None;
    private Vector2 _pointer = new(270f, 300f);

    public void Poll(int frame, InputState state)
    {
        var roll = _random.NextDouble();
        if (_pointerUntil > 0)
        {
            _pointer = new Vector2(Math.Clamp(_pointer.X + ((float)_random.NextDouble() * 8f) - 4f, 0f, Display.Width), _pointer.Y);
            state.MovePointer(_pointer);
            if (frame >= _pointerUntil)
            {
                state.ButtonUp(PointerButton.Primary);
                _pointerUntil = 0;
            }
        }
        else if (roll < 0.04)
        {
            // A drag (or, held only a frame, a tap) somewhere on the screen.
            _pointer = new Vector2((float)_random.NextDouble() * Display.Width, (float)_random.NextDouble() * Display.Height);
            state.MovePointer(_pointer);
            state.ButtonDown(PointerButton.Primary);
            _pointerUntil = frame + (_random.NextDouble() < 0.5 ? 1 : _random.Next(5, 120));
        }

        if (_heldKey != Key.None && frame >= _keyUntil)
        {
            state.KeyUp(_heldKey);
            _heldKey = Key.None;
        }
        else if (_heldKey == Key.None && roll > 0.985)
        {
            _heldKey = Keys[_random.Next(Keys.Length)];
            state.KeyDown(_heldKey);
            _keyUntil = frame + _random.Next(1, 60);
        }

        if (roll > 0.9995)
        {
            var (width, height) = Sizes[_random.Next(Sizes.Length)];
            Engine.Screen.Resize(width, height);
        }
    }
}
