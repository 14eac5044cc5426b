using System.Numerics;
using Platform;

namespace TipsyTrail.Demo;

/// <summary>Turns its object about the world's up axis at a steady rate.</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float speed = 90f;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, speed * Clock.Delta, Space.World);
}
