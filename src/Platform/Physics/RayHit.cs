using System.Numerics;

namespace Platform;

/// <summary>The nearest hit of a ray cast; empty (no collider) when nothing was hit.</summary>
public readonly record struct RayHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject? Object => Collider?.Owner;

    public Transform? Transform => Collider?.Owner.Transform;
}
