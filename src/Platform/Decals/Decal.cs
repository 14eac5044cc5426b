using System.Numerics;

namespace Platform;

/// <summary>
/// Marks a template as a decal and says how it sits on a surface: its local +y is laid along the
/// surface normal, lifted by <see cref="Offset"/> so it does not fight the surface when drawn.
/// </summary>
public sealed class Decal : Component
{
    [Authored]
    private float _offset = 0.005f;

    public float Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>Projects this decal's object onto <paramref name="receiver"/>; see <see cref="Decals.Project(SceneObject, SceneObject, Vector3, Vector3, float)"/>.</summary>
    public SceneObject ProjectOnto(SceneObject receiver, Vector3 point, Vector3 normal) =>
        Decals.Project(Owner, receiver, point, normal, _offset);
}
