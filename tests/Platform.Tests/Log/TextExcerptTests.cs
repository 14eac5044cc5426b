namespace Platform.Tests.Logging;

public sealed class TextExcerptTests
{
    [Theory]
    [InlineData("plain name.txt", 80, "plain name.txt")]
    [InlineData("bell\a nul\0 esc\u001b[31m", 80, "bell\\u0007 nul\\0 esc\\u001B[31m")]
    [InlineData("two\nlines\r\tand a tab", 80, "two\\nlines\\r\\tand a tab")]
    [InlineData("abcdefghij", 4, "abcd…")]
    [InlineData("\u001b\u001b\u001b", 2, "\\u001B\\u001B…")]
    public void Control_characters_are_escaped_and_long_text_is_cut(string text, int longest, string shown) =>
        Assert.Equal(shown, TextExcerpt.Of(text, longest));

    [Fact]
    public void A_lone_surrogate_is_escaped_too() => Assert.Equal("half \\uD800 a pair", TextExcerpt.Of("half " + (char)0xD800 + " a pair"));
}
