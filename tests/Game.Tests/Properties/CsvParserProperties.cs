/*
 * Feeds CsvParser2 random input in two ways: raw text must parse without a null cell, and a
 * generated table must survive being written by Row and parsed again.
 */
using CsCheck;

namespace Game.Tests.Properties;

/// <summary>The table parser reads any text without failing, and gives back any table written in its format.</summary>
public sealed class CsvParserProperties
{
    private static readonly Gen<string> Text = Gen.String[Gen.Char["ab ,\"\r\n\té"], 0, 40];

    /// <summary>
    /// Cells may hold commas and quotes but no line breaks, and a row has at least one cell.
    /// </summary>
    private static readonly Gen<string[][]> Tables = Gen.String[Gen.Char["ab ,\"é"], 0, 6].Array[1, 4].Array[0, 5];

    [Fact]
    public void Any_text_parses_into_rows_without_failing()
    {
        Text.Sample(iter: 2000, assert: text =>
        {
            var rows = CsvParser2.Parse(text);
            Assert.All(rows, row => Assert.All(row, Assert.NotNull));
        });
    }

    [Fact]
    public void A_table_written_with_every_cell_quoted_reads_back_the_same()
    {
        Tables.Sample(
            table => Assert.Equal(table, CsvParser2.Parse(string.Join("\n", table.Select(Row)))),
            print: table => string.Join("\n", table.Select(Row)));
    }

    /// <summary>
    /// Quotes inside a cell are doubled, so a"b is written as "a""b".
    /// </summary>
    private static string Row(string[] cells) => string.Join(",", cells.Select(c => "\"" + c.Replace("\"", "\"\"", StringComparison.Ordinal) + "\""));
}
