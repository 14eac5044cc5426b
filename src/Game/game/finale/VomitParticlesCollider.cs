using System.Globalization;
using Platform;

/// <summary>Leaves a decal splash at every point where the particles of its effect hit a scene object.</summary>
public sealed class VomitParticlesCollider : Component
{
    public Decal DecalPrefab = null!;

    /// <summary>The effect whose collisions are read; it sits on this object, where its hits are reported.</summary>
    public ParticleEffect m_Particels = null!;

    private readonly List<ParticleCollisionEvent> collisionEvents = new();

    protected override void OnParticleHit(SceneObject other)
    {
        var n = m_Particels.GetCollisionEvents(other, collisionEvents);
        // The count is a trace of the show, not a fault: it must not count as an error.
        Log.Debug(n.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < n; i++)
        {
            var hit = collisionEvents[i];
            DecalPrefab.ProjectOnto(other, hit.Intersection, hit.Normal);
        }
    }
}
