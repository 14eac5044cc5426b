using System.Numerics;

namespace Platform;

/// <summary>A collider's shape placed in world space for one physics step or one ray.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>Box centre, or the midpoint of a rounded shape's core.</summary>
    public Vector3 Center;

    /// <summary>The core segment of a rounded shape (equal ends for a sphere).</summary>
    public Vector3 A;
    public Vector3 B;
    public float Radius;

    /// <summary>Unit axes and half extents of a box.</summary>
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public Aabb Bounds;

    public static WorldShape Rounded(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Rounded,
            A = a,
            B = b,
            Center = (a + b) * 0.5f,
            Radius = radius,
            Bounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r),
        };
    }

    /// <summary>A box from a local centre and size under a local-to-world matrix; skew is dropped.</summary>
    public static WorldShape Box(Vector3 localCenter, Vector3 size, in Matrix4x4 toWorld)
    {
        var x = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13);
        var y = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23);
        var z = new Vector3(toWorld.M31, toWorld.M32, toWorld.M33);
        var half = new Vector3(MathF.Abs(size.X) * x.Length(), MathF.Abs(size.Y) * y.Length(), MathF.Abs(size.Z) * z.Length()) * 0.5f;
        var shape = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = Vector3.Transform(localCenter, toWorld),
            AxisX = SafeNormalize(x, Vector3.UnitX),
            AxisY = SafeNormalize(y, Vector3.UnitY),
            AxisZ = SafeNormalize(z, Vector3.UnitZ),
            Half = half,
        };
        var extent = (Vector3.Abs(shape.AxisX) * half.X) + (Vector3.Abs(shape.AxisY) * half.Y) + (Vector3.Abs(shape.AxisZ) * half.Z);
        shape.Bounds = Aabb.Around(shape.Center, extent);
        return shape;
    }

    public readonly Vector3 Axis(int i) => i switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public readonly float HalfOn(int i) => i switch
    {
        0 => Half.X,
        1 => Half.Y,
        _ => Half.Z,
    };

    /// <summary>The point of a box nearest to <paramref name="p"/> (p itself when inside).</summary>
    public readonly Vector3 ClosestOnBox(Vector3 p)
    {
        var d = p - Center;
        return Center
            + (AxisX * System.Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X))
            + (AxisY * System.Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y))
            + (AxisZ * System.Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z));
    }

    /// <summary>The point of a rounded shape's core nearest to <paramref name="p"/>.</summary>
    public readonly Vector3 ClosestOnCore(Vector3 p) => Geometry.ClosestOnSegment(A, B, p);

    public static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : fallback;
    }
}
