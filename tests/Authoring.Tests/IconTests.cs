/*
 * Checks the drawn icon and the two containers built from it. Art from IconArt is encoded as PNG,
 * packed by IcoFile or IcnsFile and read back through IconContainer, while the drawing itself is
 * sampled at a few telling pixels.
 */
using Authoring.Icon;
using Platform;

namespace Authoring.Tests;

public sealed class IconTests
{
    private static byte[] PngOf(int size) => Png.Encode(IconArt.Render(size));

    [Fact]
    public void An_ico_file_lists_each_png_at_its_side_with_256_written_as_0()
    {
        var images = new[] { 16, 48, 256 }.Select(s => (s, PngOf(s))).ToList();
        var file = IcoFile.Write(images);

        // Byte 38 is the width of the third entry, after the 6-byte header and two 16-byte
        // entries.
        Assert.Equal(0, file[6 + 32]);
        var entries = IconContainer.IcoEntries(file);
        Assert.Equal([16, 48, 256], entries.Select(e => e.size));
        Assert.All(entries.Zip(images), pair => Assert.Equal(pair.Second.Item2, pair.First.png));
        // The declared side is what gets refused: the PNG itself is only 8 pixels wide.
        Assert.Throws<ArgumentOutOfRangeException>(() => IcoFile.Write([(512, PngOf(8))]));
    }

    [Fact]
    public void An_icns_file_holds_a_png_of_the_right_side_under_every_type()
    {
        var entries = IconContainer.IcnsEntries(IcnsFile.Write(PngOf));

        Assert.Equal(IcnsFile.Types.Select(t => t.size), entries.Select(e => e.size));
        IconContainer.AssertPngsOfTheirSize(entries);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void The_icon_is_clear_in_its_corners_and_solid_in_its_middle(int size)
    {
        var icon = IconArt.Render(size);

        Assert.Equal(0f, icon.GetPixel(0, 0).a);
        Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).a);
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 2).a);
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 8).a);
    }
}
