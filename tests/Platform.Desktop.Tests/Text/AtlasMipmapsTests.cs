/*
 * Checks the size and content of the atlas mipmap chain, whose levels lie one after another in a
 * single byte buffer, largest first.
 */
namespace Platform.Desktop.Tests.Text;

public sealed class AtlasMipmapsTests
{
    /// <summary>
    /// Each edge is halved rounding down, but not below 1: 3 by 5 gives 1 by 2, then 1 by 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 1, 2, 3)]
    [InlineData(4, 2, 3, 8 + 2 + 1)]
    [InlineData(2048, 1024, 12, 2796203)]
    [InlineData(3, 5, 3, 15 + 2 + 1)]
    public void The_chain_halves_down_to_one_pixel(int width, int height, int count, int size)
    {
        Assert.Equal(count, AtlasMipmaps.Count(width, height));
        Assert.Equal(size, AtlasMipmaps.Size(width, height));
    }

    [Fact]
    public void Each_level_is_the_rounded_average_of_the_two_by_two_pixels_above_it()
    {
        byte[] chain = [0, 4, 10, 20, 8, 1, 255, 255, 0, 0, 0, 0];

        AtlasMipmaps.Fill(chain, 4, 2);

        // (0 + 4 + 8 + 1) / 4 = 3.25 gives 3, (10 + 20 + 255 + 255) / 4 = 135, and those two
        // average 69. The twelfth byte lies past the chain and must stay untouched.
        Assert.Equal([0, 4, 10, 20, 8, 1, 255, 255, 3, 135, 69], chain[..11]);
        Assert.Equal(0, chain[11]);
    }

    [Fact]
    public void A_one_pixel_edge_repeats_its_column()
    {
        byte[] chain = [10, 20, 30, 50, 0, 0, 0];

        AtlasMipmaps.Fill(chain, 1, 4);

        // 30 and 50 average 40; then 15 and 40 make 27.5, which rounds up to 28.
        Assert.Equal([10, 20, 30, 50, 15, 40, 28], chain);
    }

    [Fact]
    public void A_buffer_too_short_for_the_chain_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => AtlasMipmaps.Fill(new byte[10], 4, 2));

        Assert.Contains("needs 11 bytes", error.Message, StringComparison.Ordinal);
    }
}
