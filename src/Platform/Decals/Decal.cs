using System.Numerics;

namespace Platform;

/// <summary>
/// Marks a template as a decal and says how it sits on a surface: its local +y is laid along the
/// surface normal, lifted by <see cref="offset"/> so it does not fight the surface when drawn.
/// </summary>
public sealed class Decal : Component
{
    public float offset = 0.005f;

    /// <summary>Projects this decal's object onto <paramref name="receiver"/>; see <see cref="Decals.Project(SceneObject, SceneObject, Vector3, Vector3, float)"/>.</summary>
    public SceneObject ProjectOnto(SceneObject receiver, Vector3 point, Vector3 normal) =>
        Decals.Project(Owner, receiver, point, normal, offset);
}
