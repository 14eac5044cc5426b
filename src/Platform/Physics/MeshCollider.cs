using System.Numerics;

namespace Platform;

/// <summary>
/// A triangle mesh for ray casts against generated geometry such as the road. It takes part in
/// rays only: contacts and overlaps are found between boxes, spheres and capsules.
/// </summary>
public sealed class MeshCollider : Collider
{
    private TriangleTree? _tree;

    public int TriangleCount => _tree?.TriangleCount ?? 0;

    /// <summary>Replaces the mesh: local-space vertices and triangle indices in threes.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        _tree = new TriangleTree(vertices, indices);
        ShapeChanged();
    }

    private protected override WorldShape ComputeShape()
    {
        var m = Transform.LocalToWorld;
        var local = _tree?.Bounds ?? new Aabb(Vector3.Zero, Vector3.Zero);
        var c = Vector3.Transform((local.Min + local.Max) * 0.5f, m);
        var e = (local.Max - local.Min) * 0.5f;
        var extent = (Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * e.X)
            + (Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * e.Y)
            + (Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * e.Z);
        return new WorldShape { Kind = ShapeKind.Mesh, Center = c, Bounds = Aabb.Around(c, extent) };
    }

    internal override bool CastRay(in WorldShape shape, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (_tree is null || !Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            return false;
        }

        // An affine map keeps the ray parameter, so the local hit distance is the world one.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!_tree.Cast(origin, direction, limit, out distance, out var localNormal))
        {
            return false;
        }

        var world = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        normal = WorldShape.SafeNormalize(world, -ray.Direction);
        if (Vector3.Dot(normal, ray.Direction) > 0f)
        {
            normal = -normal;
        }

        return true;
    }
}
