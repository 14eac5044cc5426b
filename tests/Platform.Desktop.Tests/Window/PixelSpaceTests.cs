/*
 * Checks the conversions between window points measured from the top left, frame pixels measured
 * from the lower left, and the top-down points used for drawing. The point, matrix and rectangle
 * forms must agree on the same flip, frame height minus y.
 */
using System.Numerics;

namespace Platform.Desktop.Tests;

public sealed class PixelSpaceTests
{
    /// <summary>
    /// The point is scaled to the frame before y is flipped: (100, 200) in a frame twice the
    /// window's size becomes (200, 400), then y is 1920 - 400 = 1520.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 540f, 960f, 540f, 960f, 0f, 960f)]
    [InlineData(0f, 960f, 540f, 960f, 540f, 960f, 0f, 0f)]
    [InlineData(100f, 200f, 540f, 960f, 540f, 960f, 100f, 760f)]
    [InlineData(100f, 200f, 540f, 960f, 1080f, 1920f, 200f, 1520f)]
    [InlineData(270f, 480f, 540f, 960f, 1080f, 1920f, 540f, 960f)]
    [InlineData(10.5f, 0.5f, 400f, 300f, 600f, 450f, 15.75f, 449.25f)]
    public void Window_points_become_frame_pixels_from_the_lower_left(float x, float y, float windowW, float windowH, float frameW, float frameH, float px, float py)
    {
        var pixels = PixelSpace.FromWindow(new Vector2(x, y), new Vector2(windowW, windowH), new Vector2(frameW, frameH));
        Assert.Equal(px, pixels.X, 3);
        Assert.Equal(py, pixels.Y, 3);
    }

    /// <summary>
    /// A zero window size would otherwise divide by zero; the scale stays 1 and only the flip
    /// applies, 100 - 5 = 95.
    /// </summary>
    [Fact]
    public void A_window_without_area_does_not_scale()
    {
        var pixels = PixelSpace.FromWindow(new Vector2(5f, 5f), Vector2.Zero, new Vector2(100f, 100f));
        Assert.Equal(new Vector2(5f, 95f), pixels);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 960f)]
    [InlineData(10f, 960f, 10f, 0f)]
    [InlineData(100f, 200f, 100f, 760f)]
    public void Frame_pixels_and_the_matrix_agree_on_the_top_down_point(float x, float y, float topX, float topY)
    {
        var expected = new Vector2(topX, topY);
        Assert.Equal(expected, PixelSpace.ToTopDown(new Vector2(x, y), 960f));
        // The matrix also flattens depth: z goes in as 25 and comes out as 0.
        var moved = Vector3.Transform(new Vector3(x, y, 25f), PixelSpace.TopDownMatrix(960f));
        Assert.Equal(new Vector3(expected, 0f), moved);
    }

    [Fact]
    public void A_rectangle_from_the_lower_left_keeps_its_size_and_starts_at_its_top()
    {
        // The rectangle's upper edge is at 40 + 20 = 60 from below, hence 960 - 60 = 900 from
        // above.
        Assert.Equal(new Rect(10f, 900f, 50f, 20f), PixelSpace.ToTopDown(new Rect(10f, 40f, 50f, 20f), 960f));
    }
}
