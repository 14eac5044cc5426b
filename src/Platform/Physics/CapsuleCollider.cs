/*
 * Turns a radius, total height and local axis into a rounded world shape: a core segment plus one
 * radius. Each setter calls ShapeChanged, so the next Shape() call in the base class runs
 * ComputeShape again.
 */
using System.Numerics;

namespace Platform;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along a local _axis.</summary>
public sealed class CapsuleCollider : Collider
{
    [Authored]
    private float _radius = 0.5f;
    [Authored]
    private float _height = 2f;
    [Authored]
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            ShapeChanged();
        }
    }

    private protected override WorldShape ComputeShape()
    {
        var m = Transform.LocalToWorld;
        var along = (int)_axis;
        // A rounded shape has a single radius, so uneven scale across the axis takes the larger
        // factor: 1 and 3 give 3.
        var across = MathF.Max(AxisScale(m, (along + 1) % 3), AxisScale(m, (along + 2) % 3));
        var worldRadius = MathF.Abs(_radius) * across;
        var direction = along switch
        {
            0 => Vector3.UnitX,
            1 => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        var c = Vector3.Transform(Center, m);
        var worldDirection = Vector3.TransformNormal(direction, m);
        var axisLength = worldDirection.Length();
        // The caps come off the height: 2 with radius 0.5 leaves a half core of 0.5. A height
        // below the diameter gives 0, a sphere.
        var halfCore = MathF.Max(0f, (MathF.Abs(_height) * axisLength * 0.5f) - worldRadius);
        var unit = WorldShape.SafeNormalize(worldDirection, Vector3.UnitY);
        return WorldShape.Rounded(c - (unit * halfCore), c + (unit * halfCore), worldRadius);
    }
}
