/*
 * Checks WindowCameraRenderer.CopyBottomUp, which copies a top-down image into a pixel buffer
 * whose row 0 is the bottom one, and throws when the target's size or format does not match.
 */
namespace Platform.Desktop.Tests.Rendering;

public sealed class ReadBackTests
{
    [Fact]
    public void A_frame_read_top_down_lands_in_a_render_target_bottom_up()
    {
        // Two rows: red on top, blue below, as read from the GPU and flipped for PNG order.
        var image = new RgbaImage(1, 2, [255, 0, 0, 255, 0, 0, 255, 255]);
        var pixels = new PixelBuffer(1, 2, PixelFormat.Rgba32);

        WindowCameraRenderer.CopyBottomUp(image, pixels);

        Assert.Equal(Color.Blue, pixels.Get(0, 0));
        Assert.Equal(Color.Red, pixels.Get(0, 1));
    }

    [Fact]
    public void A_read_back_that_does_not_fit_the_target_is_refused()
    {
        // Sixteen bytes fill 2 by 2 RGBA pixels, so the image itself is valid and the throws come
        // from the target: first its height, then its format.
        var image = new RgbaImage(2, 2, new byte[16]);
        Assert.Throws<ArgumentException>(() => WindowCameraRenderer.CopyBottomUp(image, new PixelBuffer(2, 1, PixelFormat.Rgba32)));
        Assert.Throws<ArgumentException>(() => WindowCameraRenderer.CopyBottomUp(image, new PixelBuffer(2, 2, PixelFormat.Rgb24)));
    }
}
