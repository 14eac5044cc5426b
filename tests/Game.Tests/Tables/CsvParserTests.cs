/*
 * Pins down the table dialect by comparing parsed rows with literal arrays, through the static
 * CsvParser2.Parse and through a reused CsvParser instance.
 */
namespace Game.Tests.Tables;

public sealed class CsvParserTests
{
    /// <summary>
    /// Line breaks inside quotes come out as \r\n whatever they were. Text after a closing quote,
    /// or a quote left open, makes the cell run on to the end and gain a final \r\n. A blank line
    /// is a row without cells, a trailing newline adds no row, and a lone \r ends one.
    /// </summary>
    public static TheoryData<string, string[][]> Formats => new()
    {
        { "a,\"b,c\",d", [["a", "b,c", "d"]] },
        { "\"say \"\"hi\"\"\"", [["say \"hi\""]] },
        { "\"one\ntwo\"", [["one\r\ntwo"]] },
        { "\"one\rtwo\"\r\nx", [["one\r\ntwo"], ["x"]] },
        { "\"ab\"c,d\ne", [["abc,d\r\ne\r\n"]] },
        { "\"open,\nstill", [["open,\r\nstill\r\n"]] },
        { "1,2,", [["1", "2", ""]] },
        { "a\n\nb", [["a"], [], ["b"]] },
        { "", [] },
        { "a,b\n", [["a", "b"]] },
        { "a,b\r\nc", [["a", "b"], ["c"]] },
        { "a\"b,\"\"", [["a\"b", ""]] },
        { " a , b ", [[" a ", " b "]] },
        { ",\r,x", [["", ""], ["", "x"]] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Parses_the_table_format(string input, string[][] expected)
    {
        Assert.Equal(expected, CsvParser2.Parse(input));
    }

    [Fact]
    public void A_parser_can_read_several_texts_without_carrying_state_over()
    {
        // The first text ends inside a quoted cell, the state most likely to leak into the next
        // parse.
        var parser = new CsvParser();
        using (var open = new StringReader("\"never closed"))
        {
            parser.Parse(open);
        }

        using var next = new StringReader("x,y");
        Assert.Equal([["x", "y"]], parser.Parse(next));
    }
}
