namespace Platform.Desktop.Tests.Text;

public sealed class FontFileTests
{
    private static readonly byte[] Shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", TextFont.ContentPath));

    [Fact]
    public void The_shipped_font_can_be_baked() => Assert.Null(FontFile.Problem(Shipped));

    [Theory]
    [InlineData(0, "too short")]
    [InlineData(11, "too short")]
    [InlineData(100, "table directory is cut off")]
    [InlineData(4096, "runs past the end")]
    public void A_truncated_font_is_refused_before_it_reaches_the_baker(int length, string problem)
    {
        Assert.Contains(problem, FontFile.Problem(Shipped.AsSpan(0, length)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Empty.ttf", "too short")]
    [InlineData("Truncated.ttf", "runs past the end")]
    public void The_broken_fonts_of_the_corpus_are_refused(string file, string problem)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Broken", "fonts", file));

        Assert.Contains(problem, FontFile.Problem(bytes), StringComparison.Ordinal);
    }

    [Fact]
    public void A_font_cut_anywhere_is_refused()
    {
        for (var length = 0; length < Shipped.Length; length += Shipped.Length / 97)
        {
            Assert.NotNull(FontFile.Problem(Shipped.AsSpan(0, length)));
        }
    }

    [Fact]
    public void A_glyph_location_past_its_table_is_refused()
    {
        var damaged = (byte[])Shipped.Clone();
        var loca = TableOffset(damaged, "loca");
        damaged.AsSpan(loca, 4).Fill(0xFF);

        Assert.Contains("lies past the end of the glyph table", FontFile.Problem(damaged), StringComparison.Ordinal);
    }

    [Fact]
    public void Bytes_that_are_no_font_are_refused() => Assert.Equal("not a TrueType font", FontFile.Problem("<html>not a font</html>"u8));

    private static int TableOffset(byte[] font, string tag)
    {
        var count = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            }
        }

        throw new InvalidOperationException($"no {tag} table");
    }
}
