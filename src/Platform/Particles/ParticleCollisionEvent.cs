using System.Numerics;

namespace Platform;

/// <summary>A particle hitting a collider: where (world space), the surface normal there and the particle's velocity before it bounced.</summary>
public readonly record struct ParticleCollisionEvent(Vector3 Intersection, Vector3 Normal, Vector3 Velocity, Collider Collider)
{
    public SceneObject Object => Collider.Owner;
}
