/*
 * Checks the rays a camera casts through viewport and screen points, against its own transform,
 * its inverse projection and its field of view. The constructor moves and turns the camera, so
 * results that ignore its position or rotation do not pass by chance.
 */
using System.Numerics;
using Platform.Tests.Tweening;

namespace Platform.Tests.Cameras;

public sealed class CameraRayTests : EngineTest
{
    private readonly Camera _camera;

    public CameraRayTests()
    {
        _camera = SceneObject.Create("camera").Add<Camera>();
        _camera.Transform.Position = new Vector3(0f, 3f, -5f);
        _camera.Transform.Euler = new Vector3(20f, 10f, 0f);
    }

    [Fact]
    public void The_ray_through_the_middle_of_the_view_runs_along_the_camera()
    {
        var ray = _camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.Equal(_camera.Transform.Forward, ray.Direction, new Vector3Comparer(1e-5f));
        // Rays start on the near plane, not at the camera's position.
        Assert.Equal(_camera.Transform.Position + (_camera.Transform.Forward * _camera.Near), ray.Origin, new Vector3Comparer(1e-5f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(100f, 700f)]
    [InlineData(270f, 480f)]
    public void A_point_on_a_screen_ray_maps_back_to_its_screen_point(float x, float y)
    {
        var ray = _camera.ScreenPointToRay(new Vector2(x, y));
        // Every point on the ray projects to the same pixel, so the distance 12 is arbitrary; a
        // positive Z means in front of the camera.
        var screen = _camera.WorldToScreenPoint(ray.GetPoint(12f));
        Assert.Equal(x, screen.X, 0.01f);
        Assert.Equal(y, screen.Y, 0.01f);
        Assert.True(screen.Z > 0f);
    }

    [Fact]
    public void The_corners_of_the_view_span_the_field_of_view()
    {
        _camera.Transform.Euler = Vector3.Zero;
        var top = _camera.ViewportPointToRay(new Vector2(0.5f, 1f)).Direction;
        var bottom = _camera.ViewportPointToRay(new Vector2(0.5f, 0f)).Direction;
        // The angle between the upper and lower edge is the vertical field of view. Acos of the
        // dot product needs both directions at unit length.
        var angle = MathF.Acos(Vector3.Dot(top, bottom)) * 180f / MathF.PI;
        Assert.Equal(_camera.FieldOfView, angle, 0.01f);
        Assert.True(top.Y > 0f);
    }
}
