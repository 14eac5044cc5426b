namespace Platform.Tests.Particles;

/// <summary>Reads the collision events of its object's effect on each report and leaves a decal per event.</summary>
public sealed class SplashReader : Component
{
    public Decal? decal;

    public List<ParticleCollisionEvent> events = new();

    public List<string> reports = new();

    public List<SceneObject> decals = new();

    protected internal override void OnParticleHit(SceneObject other)
    {
        var n = Get<ParticleEffect>()!.GetCollisionEvents(other, events);
        reports.Add($"{other.Name}:{n}");
        foreach (var e in events)
        {
            if (decal is not null)
            {
                decals.Add(decal.ProjectOnto(other, e.Intersection, e.Normal));
            }
        }
    }
}
