using System.Numerics;

namespace Platform;

/// <summary>An axis-aligned box in world space: what the broad phase sorts and the rays skip by.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public static Aabb Around(Vector3 center, Vector3 extent) => new(center - extent, center + extent);

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The entry distance of the ray into the box, or false when it misses within <paramref name="maxDistance"/>.</summary>
    public bool RayEntry(Vector3 origin, Vector3 inverseDirection, float maxDistance, out float entry)
    {
        entry = 0f;
        var exit = maxDistance;
        return Slab(origin.X, inverseDirection.X, Min.X, Max.X, ref entry, ref exit)
            && Slab(origin.Y, inverseDirection.Y, Min.Y, Max.Y, ref entry, ref exit)
            && Slab(origin.Z, inverseDirection.Z, Min.Z, Max.Z, ref entry, ref exit);
    }

    /// <summary>Narrows [entry, exit] by one axis; a ray parallel to the axis must start between the planes.</summary>
    private static bool Slab(float origin, float inverse, float min, float max, ref float entry, ref float exit)
    {
        if (float.IsInfinity(inverse))
        {
            return origin >= min && origin <= max;
        }

        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        entry = MathF.Max(entry, MathF.Min(t1, t2));
        exit = MathF.Min(exit, MathF.Max(t1, t2));
        return entry <= exit;
    }
}
