using System.Numerics;

namespace Platform;

/// <summary>Where a screen point lands on a UI rectangle, for the canvas space it is drawn in.</summary>
internal static class UiHits
{
    /// <summary>
    /// The point in the rectangle's local units: on a screen canvas world units are pixels, seen
    /// straight along +z; on a world canvas it is where the camera's ray meets the rectangle's plane.
    /// </summary>
    public static bool TryGetLocalPoint(UiRect rect, Canvas root, Vector2 screen, out Vector2 local)
    {
        local = default;
        Vector3 origin;
        Vector3 direction;
        var wholeLine = root.Space == CanvasSpace.Screen;
        if (wholeLine)
        {
            origin = new Vector3(screen.X, screen.Y, 0f);
            direction = Vector3.UnitZ;
        }
        else
        {
            var camera = EngineObject.IsPresent(root.PointerCamera) ? root.PointerCamera! : Camera.Main;
            if (camera is null)
            {
                return false;
            }

            var ray = camera.ScreenPointToRay(screen);
            origin = ray.Origin;
            direction = ray.Direction;
        }

        var normal = rect.Forward;
        var facing = Vector3.Dot(normal, direction);
        if (MathF.Abs(facing) < 1e-6f)
        {
            return false;
        }

        var t = Vector3.Dot(normal, rect.Position - origin) / facing;
        if (!wholeLine && t < 0f)
        {
            return false;
        }

        var hit = rect.InverseTransformPoint(origin + (direction * t));
        local = new Vector2(hit.X, hit.Y);
        return true;
    }

    public static bool Contains(UiRect rect, Canvas root, Vector2 screen) =>
        TryGetLocalPoint(rect, root, screen, out var local) && rect.Rect.Contains(local);
}
