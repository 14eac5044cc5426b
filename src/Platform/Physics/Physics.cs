using System.Numerics;

namespace Platform;

/// <summary>Ray casts into the live colliders, and the physics settings of the run.</summary>
public static class Physics
{
    /// <summary>Every layer but layer 2, the layer that rays skip unless asked.</summary>
    public const int DefaultLayerMask = -5;

    public const int AllLayers = -1;

    /// <summary>Whether ray casts hit trigger colliders; on by default.</summary>
    public static bool RaysHitTriggers
    {
        get => Engine.Runtime.Physics.RaysHitTriggers;
        set => Engine.Runtime.Physics.RaysHitTriggers = value;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/> whose layer is in <paramref name="layerMask"/>.</summary>
    public static bool CastRay(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayerMask) =>
        Engine.Runtime.Physics.CastRay(ray, maxDistance, layerMask, out hit);

    public static bool CastRay(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayerMask) =>
        CastRay(new Ray(origin, direction), out hit, maxDistance, layerMask);
}
