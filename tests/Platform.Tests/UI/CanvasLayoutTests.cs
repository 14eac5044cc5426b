/*
 * Checks how canvases turn authored rectangles into screen positions. Screen canvases are fitted
 * to the screen and their corners compared in pixels; a world canvas keeps its own size and is
 * reached through the camera. The rectangle tree is built first, then corners or hits are read,
 * with an engine step between when the screen changes after the canvas exists. AssertPixel
 * compares to two decimals and leaves depth out.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public sealed class CanvasLayoutTests : EngineTest
{
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    [InlineData(1440, 1920, 1f, 1440f, 1920f)]
    [InlineData(2160, 3840, 2f, 1080f, 1920f)]
    public void Screen_canvas_scales_by_the_smaller_ratio_and_nested_rectangles_land_in_pixels(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        // The rows fit a 1080 × 1920 design size. At 1080 × 1080 the ratios are 1 and 0.5625; the
        // smaller wins, and the canvas becomes 1080 / 0.5625 = 1920 units wide.
        Engine.Screen.Resize(width, height);
        var canvas = UiBuild.ScreenCanvas();
        var root = canvas.Owner.Rect!;

        var panel = UiBuild.Box("panel", root, 100f, 200f, 300f, 400f);
        var inset = SceneObject.CreateUi("inset", panel.Transform).Rect!;
        // Anchors at both corners stretch the rectangle with its parent, so SizeDelta is the
        // difference in size: -20 leaves 10 units free on each side.
        inset.AnchorMin = Vector2.Zero;
        inset.AnchorMax = Vector2.One;
        inset.SizeDelta = new Vector2(-20f, -20f);
        var corner = SceneObject.CreateUi("corner", inset).Rect!;
        corner.AnchorMin = Vector2.One;
        corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(50f, 50f);
        corner.AnchoredPosition = new Vector2(-5f, -5f);

        Assert.Equal(scale, canvas.Scale, 5);
        Assert.Equal(canvasWidth, root.Size.X, 2);
        Assert.Equal(canvasHeight, root.Size.Y, 2);

        // Corner 0 is the lower left, corner 2 the upper right.
        Span<Vector3> corners = stackalloc Vector3[4];
        corner.GetWorldCorners(corners);

        // The inset's upper right is the panel's (400, 600) less 10 units; the corner box sits 5 units inside it.
        AssertPixel(new Vector2(335f, 535f) * scale, corners[0]);
        AssertPixel(new Vector2(385f, 585f) * scale, corners[2]);
    }

    [Fact]
    public void A_resized_screen_refits_the_canvas_in_the_next_frame()
    {
        var canvas = UiBuild.ScreenCanvas();
        var root = canvas.Owner.Rect!;
        var full = SceneObject.CreateUi("full", root).Rect!;
        full.AnchorMin = Vector2.Zero;
        full.AnchorMax = Vector2.One;
        full.SizeDelta = Vector2.Zero;

        Engine.Screen.Resize(1080, 1080);
        Engine.Step();

        Span<Vector3> corners = stackalloc Vector3[4];
        full.GetWorldCorners(corners);
        AssertPixel(Vector2.Zero, corners[0]);
        AssertPixel(new Vector2(1080f, 1080f), corners[2]);
    }

    [Fact]
    public void World_canvas_keeps_its_authored_rectangle_and_is_hit_through_the_camera()
    {
        var cameraObject = SceneObject.Create("camera");
        cameraObject.Add<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);

        var head = SceneObject.CreateUi("head");
        var canvas = head.Add<Canvas>();
        canvas.Space = CanvasSpace.World;
        head.Rect!.SizeDelta = new Vector2(2f, 1f);
        head.Transform.Position = new Vector3(0f, 1f, 0f);
        var image = head.Add<Image>();

        Assert.Equal(new Vector2(2f, 1f), head.Rect.Size);
        // The rectangle spans x from -1 to 1 and y from 0.5 to 1.5, so the first point lies inside
        // and the second 0.5 units to the right.
        var onIt = cameraObject.Get<Camera>()!.WorldToScreenPoint(new Vector3(0.5f, 1.2f, 0f));
        var beside = cameraObject.Get<Camera>()!.WorldToScreenPoint(new Vector3(1.5f, 1f, 0f));
        Assert.Same(image, UserInterface.HitTest(new Vector2(onIt.X, onIt.Y)));
        Assert.Null(UserInterface.HitTest(new Vector2(beside.X, beside.Y)));
    }

    private static void AssertPixel(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
