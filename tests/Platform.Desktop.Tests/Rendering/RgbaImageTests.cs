namespace Platform.Desktop.Tests;

public sealed class RgbaImageTests
{
    [Fact]
    public void Rows_read_bottom_up_come_out_top_down()
    {
        // Two by two: the bottom row red, the top row blue, as GL returns them.
        byte[] bottomUp = [255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 255];
        var image = RgbaImage.FromBottomUp(2, 2, bottomUp);
        Assert.Equal(new byte[] { 0, 0, 255, 255, 0, 0, 255, 255, 255, 0, 0, 255, 255, 0, 0, 255 }, image.Pixels);
    }

    [Fact]
    public void Pixels_must_fill_the_image()
    {
        Assert.Throws<ArgumentException>(() => new RgbaImage(2, 2, new byte[15]));
        Assert.Throws<ArgumentException>(() => new RgbaImage(0, 2, []));
    }
}
