using System.Numerics;

namespace Platform;

/// <summary>Places clones of a decal template flat on surfaces; each stays, parented to its receiver, until destroyed.</summary>
public static class Decals
{
    public const float DefaultOffset = 0.005f;

    /// <summary>
    /// Clones <paramref name="template"/> at <paramref name="point"/> with its +y along
    /// <paramref name="normal"/> (keeping the template's own turn about it), lifted along the normal,
    /// and parents the clone to <paramref name="receiver"/> keeping its world pose.
    /// </summary>
    public static SceneObject Project(SceneObject template, SceneObject receiver, Vector3 point, Vector3 normal, float offset = DefaultOffset)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(receiver);
        if (receiver.IsDestroyed)
        {
            throw new ArgumentException($"Cannot project a decal onto the destroyed object \"{receiver.Name}\".", nameof(receiver));
        }

        var up = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var rotation = FromTo(Vector3.UnitY, up) * template.Transform.LocalRotation;
        var clone = Templates.Clone(template, point + (up * offset), rotation);
        clone.Transform.SetParent(receiver.Transform, keepWorld: true);
        return clone;
    }

    /// <summary>Projects the object of a decal component with that decal's offset.</summary>
    public static SceneObject Project(Decal decal, SceneObject receiver, Vector3 point, Vector3 normal)
    {
        ArgumentNullException.ThrowIfNull(decal);
        return Project(decal.Owner, receiver, point, normal, decal.Offset);
    }

    /// <summary>The shortest rotation taking unit vector <paramref name="from"/> to unit vector <paramref name="to"/>.</summary>
    internal static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitZ, from);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
