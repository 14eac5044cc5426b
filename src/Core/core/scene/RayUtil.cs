using System.Numerics;
using Platform;

namespace Zell.Core;

/// <summary>
/// Rays from a camera through screen, viewport and world points, ray casts along them, and where a
/// ray crosses an axis-aligned plane. Screen and viewport points use x and y only.
/// </summary>
public static class RayUtil
{
    public static Ray GetRayByScreenPos(Camera camera, Vector3 screenPos)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenPointToRay(new Vector2(screenPos.X, screenPos.Y));
    }

    public static Ray GetRayByViewPort(Camera camera, Vector3 viewPort)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ViewportPointToRay(new Vector2(viewPort.X, viewPort.Y));
    }

    /// <summary>From the camera's position toward <paramref name="worldPos"/>; a point at the camera itself gives its forward ray.</summary>
    public static Ray GetRayByWorldPos(Camera camera, Vector3 worldPos)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var origin = camera.Transform.Position;
        var toward = worldPos - origin;
        return new Ray(origin, toward.LengthSquared() > 0f ? toward : camera.Transform.Forward);
    }

    public static bool RaycastByScreenPos(Camera camera, Vector3 screenPos, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultLayerMask) =>
        Physics.CastRay(GetRayByScreenPos(camera, screenPos), out hit, maxDistance, layerMask);

    public static Collider? RaycastByScreenPos(Camera camera, Vector3 screenPos, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultLayerMask) =>
        Raycast(GetRayByScreenPos(camera, screenPos), maxDistance, layerMask);

    public static bool RaycastByViewPort(Camera camera, Vector3 viewPort, out RayHit hit, float maxDistance, int layerMask = Physics.DefaultLayerMask) =>
        Physics.CastRay(GetRayByViewPort(camera, viewPort), out hit, maxDistance, layerMask);

    public static Collider? RaycastByViewPort(Camera camera, Vector3 viewPort, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultLayerMask) =>
        Raycast(GetRayByViewPort(camera, viewPort), maxDistance, layerMask);

    /// <summary>Does not stop at <paramref name="worldPos"/>: whatever lies beyond it on the line can be hit.</summary>
    public static bool RaycastByWorldPos(Camera camera, Vector3 worldPos, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultLayerMask) =>
        Physics.CastRay(GetRayByWorldPos(camera, worldPos), out hit, maxDistance, layerMask);

    public static Collider? RaycastByWorldPos(Camera camera, Vector3 worldPos, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultLayerMask) =>
        Raycast(GetRayByWorldPos(camera, worldPos), maxDistance, layerMask);

    public static Collider? Raycast(Ray ray, float maxDistance, int layerMask = Physics.DefaultLayerMask) =>
        Physics.CastRay(ray, out var hit, maxDistance, layerMask) ? hit.Collider : null;

    /// <summary>The point of the ray whose x is <paramref name="worldPosX"/>, behind the origin too; a ray along the plane gives an infinite or not-a-number point.</summary>
    public static Vector3 GetWorldPosByX(Ray ray, float worldPosX) => ray.GetPoint((worldPosX - ray.Origin.X) / ray.Direction.X);

    public static Vector3 GetWorldPosByX(Camera camera, Vector3 screenPos, float worldPosX) => GetWorldPosByX(GetRayByScreenPos(camera, screenPos), worldPosX);

    /// <summary>The point of the ray whose y is <paramref name="worldPosY"/>; see <see cref="GetWorldPosByX(Ray, float)"/>.</summary>
    public static Vector3 GetWorldPosByY(Ray ray, float worldPosY) => ray.GetPoint((worldPosY - ray.Origin.Y) / ray.Direction.Y);

    public static Vector3 GetWorldPosByY(Camera camera, Vector3 screenPos, float worldPosY) => GetWorldPosByY(GetRayByScreenPos(camera, screenPos), worldPosY);

    /// <summary>The point of the ray whose z is <paramref name="worldPosZ"/>; see <see cref="GetWorldPosByX(Ray, float)"/>.</summary>
    public static Vector3 GetWorldPosByZ(Ray ray, float worldPosZ) => ray.GetPoint((worldPosZ - ray.Origin.Z) / ray.Direction.Z);

    public static Vector3 GetWorldPosByZ(Camera camera, Vector3 screenPos, float worldPosZ) => GetWorldPosByZ(GetRayByScreenPos(camera, screenPos), worldPosZ);
}
