/*
 * Loads small faulty tables and compares the logged warnings with expected openings, then loads
 * shipped tables and expects none. Warnings must not change the data, so the loaded rows are also
 * compared with a plain parse of the same text.
 */
using Platform;

namespace Game.Tests.Tables;

/// <summary>Design tables that parse, but probably not as their author meant, warn naming the table and the row; the rows stay as parsed.</summary>
public sealed class TableWarningTests : EngineTest
{
    public static TheoryData<string, string[]> Cases => new()
    {
        { "Key,A,B\nWalk,\"1,2\nRun,3,4\n", ["GLD/T: row 2 (line 2): a quote opened here is never closed"] },
        { "Key,A,B\nWalk,\"1\"x,2\"\n", ["GLD/T: row 2 (line 2): a character follows a closing quote"] },
        { "Key,A,B\nWalk,1,2\nRun,1,2,3\n", ["GLD/T: row 3 (line 3): 4 cells, but the header row has 3"] },
        { "Key,A,B\nWalk,1,2\n,3\n", ["GLD/T: row 3 (line 3): 2 cells in a row of a block, but the header row has 3"] },
        { "Key,A,B\nWalk,\"two\r\nlines\",2\n,3,4,5\n", ["GLD/T: row 3 (line 4): 4 cells"] },
        { "Key,A,B\nWalk,1,2\n\nPairs,\"a,1;b,2;\"\n,3,4\n", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_table_warns_for_each_place_it_is_probably_not_meant_as_it_reads(string text, string[] warnings)
    {
        var table = new GameGLDBase();
        var expectedRows = CsvParser2.Parse(text);

        table.InitGLD("GLD/T", text);

        Assert.Equal(expectedRows, table.all);
        var logged = LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        // Counts are compared first because Zip stops at the shorter list and would hide a
        // surplus.
        Assert.Equal(warnings.Length, logged.Count);
        foreach (var (start, line) in warnings.Zip(logged))
        {
            Assert.StartsWith(start, line, StringComparison.Ordinal);
        }

        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("GLD/AdBreaks")]
    [InlineData("GLD/LevelTuning")]
    public void The_shipped_tables_load_without_a_warning(string path)
    {
        var table = new GameGLDBase();

        table.InitGLD(path, RepositoryContent.ReadText(path + ".csv"));

        Assert.DoesNotContain(LogLines, l => l.Level != LogLevel.Info);
    }
}
