/*
 * Checks that FontBake.UsedHeight trims the atlas to a power of two.
 */
using Raylib_cs;

namespace Platform.Desktop.Tests.Text;

public sealed class AtlasHeightTests
{
    [Theory]
    [InlineData(926f, 1024)]
    [InlineData(1020f, 1024)]
    [InlineData(1020.5f, 2048)]
    [InlineData(1021f, 2048)]
    public void The_atlas_keeps_the_power_of_two_of_rows_that_holds_the_lowest_glyph_and_its_padding(float lowestBottom, int height)
    {
        // The lowest glyph is in the middle, so taking the last one would fail. A bottom at 1020
        // still fits 1024 rows; 1020.5 does not.
        Rectangle[] glyphs = [new(0, 0, 40, 60), new(100, lowestBottom - 64, 40, 64), new(300, 500, 30, 64)];

        Assert.Equal(height, FontBake.UsedHeight(glyphs, 2048));
    }
}
