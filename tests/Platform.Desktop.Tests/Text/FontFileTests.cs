/*
 * Checks FontFile.Problem, which inspects font bytes before the native baker sees them and returns
 * null for a usable font or a text naming the trouble. The inputs are the shipped font, cut or
 * damaged copies of it, broken sample files and installed system fonts. Most tests look for a
 * fragment of the message, so that a font refused for the wrong reason still fails.
 */
namespace Platform.Desktop.Tests.Text;

public sealed class FontFileTests
{
    /// <summary>
    /// The same array FontCrafts holds, so tests must clone it before changing any byte.
    /// </summary>
    private static readonly byte[] Shipped = FontCrafts.Shipped;

    [Fact]
    public void The_shipped_font_can_be_baked() => Assert.Null(FontFile.Problem(Shipped));

    /// <summary>
    /// Each length stops at a later stage: 11 bytes are one short of the 12 byte header, 100 end
    /// inside the table records, and 4096 hold the directory but not all the tables.
    /// </summary>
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
        // Tries at least 97 evenly spaced lengths, starting from nothing and stopping short of the
        // full file, which would pass.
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
        // Four bytes cover the first glyph's location whether the table stores 16-bit or 32-bit
        // offsets.
        damaged.AsSpan(loca, 4).Fill(0xFF);

        Assert.Contains("lies past the end of the glyph table", FontFile.Problem(damaged), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first value picks a case in FontCrafts.Damaged, which throws on unknown names, so both
    /// lists must change together. A stored 0x8000 reads as -32768 when signed, hence the advance
    /// in the message.
    /// </summary>
    [Theory]
    [InlineData("a character map far outside the file", "points outside itself")]
    [InlineData("a character map of format 2", "format 2, which the baker cannot read")]
    [InlineData("more map groups than the file holds", "points outside itself")]
    [InlineData("a compound glyph that contains itself", "contains itself")]
    [InlineData("a compound glyph placed by point numbers", "by point numbers")]
    [InlineData("no height between ascent and descent", "ascent (0) is not above its descent (0)")]
    [InlineData("a negative advance", "U+0020 advances -32768 font units")]
    [InlineData("a glyph taller than sixteen lines", "the glyph of U+0041 has the box")]
    [InlineData("a glyph box upside down", "the glyph of U+0041 has the box")]
    [InlineData("glyph locations of format 7", "format 7, which the baker cannot read")]
    [InlineData("one glyph eleven lines tall among empty ones", "too tall for the rows of the baker's atlas")]
    public void A_font_whose_insides_would_lead_the_baker_astray_is_refused(string damage, string problem)
    {
        Assert.Contains(problem, FontFile.Problem(FontCrafts.Damaged(damage)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_system_fonts_that_are_installed_pass_the_check()
    {
        // Missing directories are filtered out and Assert.All accepts an empty list, so the test
        // passes where these fonts are not installed.
        var fonts = new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/truetype/liberation" }
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.ttf"))
            .ToList();

        Assert.All(fonts, f => Assert.Null(FontFile.Problem(File.ReadAllBytes(f))));
    }

    /// <summary>
    /// The text is longer than a font header, so it gets past the length check and is refused for
    /// its content.
    /// </summary>
    [Fact]
    public void Bytes_that_are_no_font_are_refused() => Assert.Equal("not a TrueType font", FontFile.Problem("<html>not a font</html>"u8));

    private static int TableOffset(byte[] font, string tag)
    {
        var count = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow the 12 byte header, so the second starts at 28. The tag
            // comes first and the table's offset 8 bytes in, all numbers big-endian.
            var record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            }
        }

        throw new InvalidOperationException($"no {tag} table");
    }
}
