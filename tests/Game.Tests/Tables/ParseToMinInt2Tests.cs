/*
 * Checks that a cell such as 30+ reads as its number, with spaces allowed around both parts and an
 * ordinary sign kept.
 */
namespace Game.Tests.Tables;

public sealed class ParseToMinInt2Tests
{
    [Theory]
    [InlineData("30+", 30)]
    [InlineData("30", 30)]
    [InlineData(" 30 + ", 30)]
    [InlineData("+7", 7)]
    [InlineData(" -5 ", -5)]
    public void Reads_the_number_with_or_without_its_plus(string text, int expected)
    {
        Assert.Equal(expected, Util.ParseToMinInt2(text));
    }

    /// <summary>
    /// A lone plus fails too, because no digits are left to read.
    /// </summary>
    [Theory]
    [InlineData("3.5")]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("+")]
    public void Anything_but_an_integer_fails(string text)
    {
        Assert.Throws<FormatException>(() => Util.ParseToMinInt2(text));
    }
}
