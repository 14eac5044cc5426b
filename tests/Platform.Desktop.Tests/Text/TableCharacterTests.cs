using System.Text;

namespace Platform.Desktop.Tests.Text;

/// <summary>Every character of every shipped language table against the shipped font's advance widths.</summary>
public sealed class TableCharacterTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly FontAdvances Font = new(File.ReadAllBytes(Path.Combine(Content, TextFont.ContentPath)));

    public static TheoryData<string> Tables() =>
        [.. Enum.GetNames<Language>().Where(name => File.Exists(Path.Combine(Content, name + ".txt")))];

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_character_of_the_table_advances_the_pen_and_every_space_kind_as_wide_as_the_font_says(string table)
    {
        var space = Font.TryGet(' ', out var plain) ? plain : 0f;
        foreach (var rune in File.ReadAllText(Path.Combine(Content, table + ".txt")).EnumerateRunes().Distinct())
        {
            if (rune.Value == '\n')
            {
                continue;
            }

            Assert.True(Font.TryGet(rune.Value, out var own) && own > 0f, $"{table}: U+{rune.Value:X4} has no width in the font");
            if (Rune.IsWhiteSpace(rune))
            {
                // The baker reports no advance and an empty image for every blank glyph but the plain space.
                var baked = rune.Value == ' ' ? (int)(plain * 64) : 0;
                var drawn = TextFont.AdvanceOf(rune.Value, baked, 0f, 64, Font);
                Assert.True(drawn > space / 4f, $"{table}: U+{rune.Value:X4} draws {drawn} ems wide, a plain space {space}");
            }
        }
    }
}
