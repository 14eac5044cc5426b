using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// Our space is left-handed and raylib's right-handed: mirroring z carries one into the other,
/// camera and all, so the picture stays the same. What changes is the convention for front faces:
/// ours wind clockwise on screen, GL's counter-clockwise, so <see cref="MeshUploads"/> flips each
/// triangle as it uploads it. These are the only places the two spaces meet.
/// </summary>
public static class SpaceConversion
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToBackend(Vector3 point) => new(point.X, point.Y, -point.Z);

    /// <summary>A transform (row vectors) that takes local points straight into raylib space, for vertices we place ourselves.</summary>
    public static Matrix4x4 ToBackendTransform(Matrix4x4 localToWorld) => localToWorld * Mirror;
}
