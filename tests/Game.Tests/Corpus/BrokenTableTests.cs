using Platform;

namespace Game.Tests.Corpus;

/// <summary>The design table of the broken-file corpus: a quote left open swallows the rest of the text into one cell, with one warning naming the row, and nothing fails.</summary>
public sealed class BrokenTableTests : EngineTest
{
    [Fact]
    public void A_table_with_a_quote_left_open_loads_the_rows_before_it_and_one_long_cell()
    {
        var path = Path.Combine(ContentFolder, "GLD", "Open.csv");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Broken", "tables", "Open.csv"), path);
        var table = new GameGLDBase();

        table.InitGLD("GLD/Open", null);

        Assert.Equal(["Level", "Speed"], table.row(0));
        Assert.Equal(["Level01", "0.8\r\nLevel02,0.9\r\n"], table.row(1));
        Assert.Equal(1, table.GetStartIndexByName("Level01"));
        Assert.Empty(Errors);
        Assert.Single(LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("GLD/Open: row 2 (line 2): a quote opened here is never closed", StringComparison.Ordinal));
    }
}
