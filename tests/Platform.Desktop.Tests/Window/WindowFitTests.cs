/*
 * Checks that WindowFit.Within shrinks an oversized window in proportion and otherwise leaves its
 * size alone.
 */
namespace Platform.Desktop.Tests;

public sealed class WindowFitTests
{
    /// <summary>
    /// Height keeps 64 pixels free: on 768 it is 704, and the width 704 × 540 / 960 = 396. A
    /// monitor with no usable height changes nothing.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(540, 960, 1366, 768, 396, 704)]
    [InlineData(540, 960, 1280, 720, 369, 656)]
    [InlineData(1536, 2048, 1536, 864, 600, 800)]
    [InlineData(2000, 500, 1000, 1000, 1000, 250)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(540, 960, 800, 40, 540, 960)]
    public void A_window_too_big_for_its_monitor_shrinks_to_the_same_shape(int width, int height, int monitorWidth, int monitorHeight, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowFit.Within(width, height, monitorWidth, monitorHeight));
    }
}
