/*
 * Tests the ray helpers: meeting axis planes, and casting from screen, viewport and world points.
 * The constructor puts a camera ten units behind the origin looking along +Z, so the middle of the
 * view passes through the origin. Tests place box colliders on that line and check which box is
 * hit, at what distance and under which layer mask.
 */
using System.Numerics;
using Platform;
using Zell.Core;

namespace Core.Tests.Scene;

public sealed class RayUtilTests : EngineTest
{
    private readonly Camera _camera;

    public RayUtilTests()
    {
        _camera = SceneObject.Create("camera").Add<Camera>();
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    /// <summary>
    /// In pixels, whereas the viewport casts below use fractions, where (0.5, 0.5) is the same
    /// point.
    /// </summary>
    private static Vector3 ScreenCentre => new(Display.Width / 2f, Display.Height / 2f, 0f);

    private static BoxCollider Box(Vector3 position, int layer = 0)
    {
        var obj = SceneObject.Create("box");
        obj.Layer = layer;
        obj.Transform.Position = position;
        return obj.Add<BoxCollider>();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the second row the plane lies behind the origin, so the ray is followed backwards to z =
    /// -5. In the third, x must grow from 1 to 4, so y grows by 3 as well and z stays 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, 'y', 2f, 0f, 2f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 'z', -5f, 0f, 0f, -5f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 0f, 'x', 4f, 4f, 4f, 1f)]
    public void A_ray_meets_an_axis_plane_in_front_of_or_behind_its_origin(
        float ox, float oy, float oz, float dx, float dy, float dz, char axis, float at, float x, float y, float z)
    {
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        var point = axis switch
        {
            'x' => RayUtil.GetWorldPosByX(ray, at),
            'y' => RayUtil.GetWorldPosByY(ray, at),
            _ => RayUtil.GetWorldPosByZ(ray, at),
        };

        AssertNear(new Vector3(x, y, z), point);
    }

    [Fact]
    public void A_screen_point_meets_a_plane_on_the_cameras_line_of_sight()
    {
        // The bottom edge of the view looks down by half the field of view.
        var bottom = new Vector3(Display.Width / 2f, 0f, 0f);
        // Looking down by 30 degrees, a drop of one unit takes 1 / tan 30°, about 1.732 units
        // forward, so the floor is met near z = -8.268.
        var run = 1f / MathF.Tan(30f * MathF.PI / 180f);

        var floor = RayUtil.GetWorldPosByY(_camera, bottom, -1f);
        var wall = RayUtil.GetWorldPosByZ(_camera, ScreenCentre, 3f);

        AssertNear(new Vector3(0f, -1f, -10f + run), floor);
        AssertNear(new Vector3(0f, 0f, 3f), wall);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    [InlineData(31, true)]
    public void The_default_mask_skips_layer_two_only(int layer, bool hits)
    {
        var box = Box(Vector3.Zero, layer);

        Assert.Equal(hits, RayUtil.RaycastByScreenPos(_camera, ScreenCentre, out var hit));
        // A miss must leave the collider null in the out value, matching the null returned by the
        // short overloads.
        Assert.Equal(hits ? box : null, hit.Collider);
        Assert.Equal(hits ? box : null, RayUtil.RaycastByScreenPos(_camera, ScreenCentre));
        Assert.Equal(hits ? box : null, RayUtil.RaycastByViewPort(_camera, new Vector3(0.5f, 0.5f, 0f)));
    }

    [Fact]
    public void A_viewport_cast_keeps_to_its_maximum_distance_and_an_explicit_mask()
    {
        var box = Box(Vector3.Zero, layer: 2);
        var middle = new Vector3(0.5f, 0.5f, 0f);

        // The box is well within 20 units, so only the default mask, which skips layer 2, explains
        // the miss.
        Assert.False(RayUtil.RaycastByViewPort(_camera, middle, out var missed, 20f));
        Assert.Null(missed.Collider);
        Assert.True(RayUtil.RaycastByViewPort(_camera, middle, out var hit, 20f, Physics.AllLayers));
        Assert.Same(box, hit.Collider);
        // The near face is 9.5 units away, so a limit of 5 stops short even with all layers
        // included.
        Assert.False(RayUtil.RaycastByViewPort(_camera, middle, out _, 5f, Physics.AllLayers));
        Assert.Null(RayUtil.Raycast(new Ray(_camera.Transform.Position, Vector3.UnitZ), 5f, Physics.AllLayers));
        Assert.Same(box, RayUtil.Raycast(new Ray(_camera.Transform.Position, Vector3.UnitZ), 20f, Physics.AllLayers));
    }

    [Fact]
    public void A_cast_toward_a_world_point_goes_on_past_it()
    {
        var beyond = Box(new Vector3(0f, 0f, 5f));
        // Nothing stands at this point; it gives the ray a direction, not an end.
        var toward = Vector3.Zero;

        Assert.True(RayUtil.RaycastByWorldPos(_camera, toward, out var hit));
        Assert.Same(beyond, hit.Collider);
        // The box at z = 5 has its near face at 4.5, and 4.5 - (-10) = 14.5.
        Assert.Equal(14.5f, hit.Distance, 3);
        Assert.Same(beyond, RayUtil.RaycastByWorldPos(_camera, toward));
        // The limit of 12 reaches past the target point at 10 but not to the box at 14.5.
        Assert.Null(RayUtil.RaycastByWorldPos(_camera, toward, maxDistance: 12f));
    }

    [Fact]
    public void A_world_ray_starts_at_the_camera_and_points_at_the_world_point()
    {
        _camera.Transform.Position = new Vector3(1f, 2f, 3f);
        // The quarter turn makes the camera face +X while the target lies along +Z, so the
        // direction must come from the two points and not from the camera's facing.
        _camera.Transform.Euler = new Vector3(0f, 90f, 0f);

        var ray = RayUtil.GetRayByWorldPos(_camera, new Vector3(1f, 2f, 7f));
        // Two equal points give no direction, so the ray falls back to the camera's forward, here
        // +X.
        var atItself = RayUtil.GetRayByWorldPos(_camera, _camera.Transform.Position);

        Assert.Equal(new Vector3(1f, 2f, 3f), ray.Origin);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        AssertNear(Vector3.UnitX, atItself.Direction);
    }
}
