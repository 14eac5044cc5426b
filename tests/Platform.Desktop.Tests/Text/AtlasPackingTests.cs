/*
 * Checks AtlasPacking.Fits, which tells beforehand whether glyph bitmaps stay within the atlas
 * rows.
 */
namespace Platform.Desktop.Tests.Text;

public sealed class AtlasPackingTests
{
    /// <summary>
    /// The names are keys that the test's switch turns into bitmap sizes. "no glyphs" uses the
    /// default arm, so a misspelt name would become an empty list as well.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "600 glyphs a line high", true },
        { "600 glyphs, some half a line taller", true },
        { "a few glyphs and one sixteen lines tall", false },
        { "one glyph two lines tall alone", false },
        { "no glyphs", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Glyph_bitmaps_fit_the_atlas_unless_one_reaches_past_its_last_row(string glyphs, bool fits)
    {
        (int, int)[] bitmaps = glyphs switch
        {
            "600 glyphs a line high" => [.. Enumerable.Repeat((40, 64), 600)],
            "600 glyphs, some half a line taller" => [.. Enumerable.Range(0, 600).Select(i => (40, i % 7 == 0 ? 96 : 60))],
            "a few glyphs and one sixteen lines tall" => [(10, 10), (10, 10), (10, 1024)],
            "one glyph two lines tall alone" => [(30, 128)],
            _ => [],
        };

        // With lines of 64, a 96 high bitmap is one and a half lines and fits among many, while
        // 128 alone does not.
        Assert.Equal(fits, AtlasPacking.Fits(bitmaps, 64, 4));
    }
}
