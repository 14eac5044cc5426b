using System.Numerics;

namespace Platform;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along a local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public CapsuleAxis axis = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set => radius = value;
    }

    public float Height
    {
        get => height;
        set => height = value;
    }

    public CapsuleAxis Axis
    {
        get => axis;
        set => axis = value;
    }

    private protected override ShapeKey Key => new(center, default, radius, height, (int)axis, 0);

    private protected override WorldShape ComputeShape()
    {
        var m = Transform.LocalToWorld;
        var along = (int)axis;
        var across = MathF.Max(AxisScale(m, (along + 1) % 3), AxisScale(m, (along + 2) % 3));
        var worldRadius = MathF.Abs(radius) * across;
        var direction = along switch
        {
            0 => Vector3.UnitX,
            1 => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        var c = Vector3.Transform(center, m);
        var worldDirection = Vector3.TransformNormal(direction, m);
        var axisLength = worldDirection.Length();
        var halfCore = MathF.Max(0f, (MathF.Abs(height) * axisLength * 0.5f) - worldRadius);
        var unit = WorldShape.SafeNormalize(worldDirection, Vector3.UnitY);
        return WorldShape.Rounded(c - (unit * halfCore), c + (unit * halfCore), worldRadius);
    }
}
