/*
 * Checks how TextExcerpt makes arbitrary text fit for a message: special characters become visible
 * escapes, and long text is shortened with its full length told. Of keeps the start, while OfPath
 * keeps both the start and the file name. Ordinary non-ASCII letters stay as they are.
 */
namespace Platform.Tests.Logging;

public sealed class TextExcerptTests
{
    [Theory]
    [InlineData("plain words", "plain words")]
    [InlineData("bell\u0007 esc\u001b[31m nul\0", "bell\\x07 esc\\x1B[31m nul\\0")]
    [InlineData("line\nbreak\r\ttab \\", "line\\nbreak\\r\\ttab \\\\")]
    [InlineData("right-to-left \u202Eevil", "right-to-left \\u{202E}evil")]
    [InlineData("ünïcödé ✓", "ünïcödé ✓")]
    public void Control_and_formatting_characters_are_shown_escaped(string text, string shown) => Assert.Equal(shown, TextExcerpt.Of(text));

    [Fact]
    public void A_long_text_is_cut_to_its_start_with_its_length_told()
    {
        var huge = new string('x', 10 << 20);

        var shown = TextExcerpt.Of(huge);

        Assert.Equal(new string('x', TextExcerpt.DefaultLength) + $"… ({10 << 20} characters)", shown);
    }

    [Fact]
    public void A_long_path_keeps_its_start_and_its_file_name()
    {
        // The path has 6 + 1000 + 13 = 1019 characters. The reported length counts the raw path,
        // where the escape character is one, not the four shown.
        var path = "/data/" + new string('d', 1000) + "/report\u001b.json";

        var shown = TextExcerpt.OfPath(path);

        Assert.StartsWith("/data/ddd", shown, StringComparison.Ordinal);
        Assert.Contains("…", shown, StringComparison.Ordinal);
        Assert.EndsWith($"/report\\x1B.json ({path.Length} characters)", shown, StringComparison.Ordinal);
        Assert.True(shown.Length < TextExcerpt.PathLength + 40, shown);
    }
}
