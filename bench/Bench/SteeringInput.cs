using System.Numerics;
using Platform;

namespace Bench;

/// <summary>A finger held down and swept from side to side, as a player steers.</summary>
internal sealed class SteeringInput : IInputSource
{
    public void Poll(int frame, InputState state)
    {
        state.MovePointer(new Vector2(270f + (200f * MathF.Sin(frame * 0.05f)), 300f));
        state.ButtonDown(PointerButton.Primary);
    }
}
