/*
 * Checks how TextLayout places glyphs, breaks lines, reports overflow and carries run styles. Each
 * test calls Build and then reads Glyphs or Overflows from the same layout object. Metrics that
 * make each glyph half an em wide keep the expected positions simple sums, with y growing upwards.
 */
using System.Numerics;

namespace Platform.Desktop.Tests.Ui;

public sealed class TextLayoutTests
{
    private readonly TextLayout _layout = new();

    /// <summary>
    /// The em box sits 0.75 inside its 11.5 line at both ends. At the top that gives 20 - 0.75 =
    /// 19.25, at the bottom 11.5 - 0.75 = 10.75, and centred the line spans 4.25 to 15.75, so the
    /// glyph top is 15.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 19.25f)]
    [InlineData(TextAlignment.Center, 45f, 15f)]
    [InlineData(TextAlignment.BottomRight, 90f, 10.75f)]
    public void One_line_sits_in_its_rectangle_by_the_alignment(TextAlignment alignment, float left, float top)
    {
        // Glyphs advance half an em: "ab" at size 10 is 10 units wide; its line is 11.5 high with the em box in the middle.
        _layout.Build([new TextRun("ab", null, false, false, null)], 10f, alignment, new Rect(0f, 0f, 100f, 20f), new HalfEm());

        Assert.Equal(2, _layout.Glyphs.Count);
        AssertNear(new Vector2(left, top), _layout.Glyphs[0].TopLeft);
        AssertNear(new Vector2(left + 5f, top), _layout.Glyphs[1].TopLeft);
    }

    /// <summary>
    /// At size 10 a character takes 5 units, so "aa bb" needs 25: it breaks at 22 and stays whole
    /// at 30. A word with no space is cut where the width ends, two letters to a line at 12. The
    /// no-break spaces U+00A0 and U+202F offer no break and stay in the output as glyphs, while a
    /// plain space leaves none.
    /// </summary>
    [Theory]
    [InlineData("aa bb", 22f, "aa|bb")]
    [InlineData("aaaa", 12f, "aa|aa")]
    [InlineData("a\nb", 100f, "a|b")]
    [InlineData("aa bb", 30f, "aabb")]
    [InlineData("a a\u00A0b", 22f, "a|a\u00A0b")]
    [InlineData("a a\u202Fb", 22f, "a|a\u202Fb")]
    public void Lines_break_at_newlines_and_at_the_last_space_that_keeps_them_inside(string text, float width, string lines)
    {
        _layout.Build([new TextRun(text, null, false, false, null)], 10f, TextAlignment.TopLeft, new Rect(0f, 0f, width, 100f), new HalfEm());

        Assert.Equal(lines, Rows());

        // Each line starts again at the left edge.
        Assert.All(_layout.Glyphs.GroupBy(g => g.TopLeft.Y), row => Assert.Equal(0f, row.Min(g => g.TopLeft.X)));
    }

    /// <summary>
    /// At 1.3 "aa bb" wraps into two lines of 28 units, inside the height of 30; at 2.2 two lines
    /// need about 47. "aaaaa" at 1.3 is 32.5 wide, so the word is cut, and that counts as overflow
    /// although its two lines fit the height.
    /// </summary>
    [Theory]
    [InlineData("aa bb", 1f, false)]
    [InlineData("aa bb", 1.3f, false)]
    [InlineData("aa bb", 2.2f, true)]
    [InlineData("aaaaa", 1.3f, true)]
    public void A_scaled_layout_overflows_once_it_is_taller_than_its_rectangle_or_breaks_a_word(string text, float scale, bool overflows)
    {
        // Size 10 in a 22 × 30 box: "aa" is 10 units wide, two lines take 21.5 units (28 at 1.3).
        _layout.Build([new TextRun(text, null, false, false, null)], 10f, TextAlignment.TopLeft, new Rect(0f, 0f, 22f, 30f), new HalfEm(), scale);

        Assert.Equal(overflows, _layout.Overflows);
        Assert.Equal(10f * scale, _layout.Glyphs[0].Size, 4);
    }

    [Fact]
    public void Runs_keep_their_colour_size_and_weight_and_the_label_size_fills_in()
    {
        var red = new Color(1f, 0f, 0f, 1f);
        _layout.Build(
            [new TextRun("a", red, true, false, 20f), new TextRun("b", null, false, true, null)],
            10f,
            TextAlignment.TopLeft,
            new Rect(0f, 0f, 100f, 100f),
            new HalfEm());

        var (a, b) = (_layout.Glyphs[0], _layout.Glyphs[1]);
        Assert.Equal((red, true, false, 20f), (a.Color!.Value, a.Bold, a.Italic, a.Size));
        Assert.Equal((null, false, true, 10f), (b.Color, b.Bold, b.Italic, b.Size));
        // The first glyph has size 20 and advances half of that, so the second starts at 10.
        Assert.Equal(10f, b.TopLeft.X);

        // One line: the small glyph shares the large one's bottom.
        Assert.Equal(a.TopLeft.Y - 20f, b.TopLeft.Y - 10f, 3);
    }

    /// <summary>The glyphs row by row, rows joined by "|".</summary>
    private string Rows()
    {
        // Grouping by top works only while a line's glyphs share one size. The cast back to text
        // relies on HalfEm returning the code point as the glyph.
        var rows = _layout.Glyphs.GroupBy(g => g.TopLeft.Y).OrderByDescending(r => r.Key);
        return string.Join("|", rows.Select(r => new string(r.OrderBy(g => g.TopLeft.X).Select(g => (char)g.Glyph).ToArray())));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    private sealed class HalfEm : IGlyphMetrics
    {
        public int GlyphOf(int codePoint) => codePoint;

        public float Advance(int glyph) => 0.5f;
    }
}
