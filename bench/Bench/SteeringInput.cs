using System.Numerics;
using Platform;

namespace Bench;

/// <summary>
/// A finger held down and swept from side to side, as a player steers. The sweep starts at the
/// first frame it is asked for, so every run it is given steers alike.
/// </summary>
internal sealed class SteeringInput : IInputSource
{
    private int? _firstFrame;

    public void Poll(int frame, InputState state)
    {
        var step = frame - (_firstFrame ??= frame);
        state.MovePointer(new Vector2(270f + (200f * MathF.Sin(step * 0.05f)), 300f));
        state.ButtonDown(PointerButton.Primary);
    }
}
