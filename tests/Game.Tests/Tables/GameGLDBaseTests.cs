/*
 * Checks how a parsed table is searched: a name leads to a start row, the start row to the end of
 * its block, and a limit to one row between the two. Most tests share the small table loaded by
 * the constructor, whose row numbers are the expected values. The rest cover loading from content,
 * replacing a table and reading key and number pairs out of one cell.
 */
namespace Game.Tests.Tables;

public sealed class GameGLDBaseTests : EngineTest
{
    // Rows: 0 header, 1-2 a block closed by the empty cell of row 3, 4 an empty line, 5-8 a block closed by "30+".
    private const string Table = "Key,Min\nWalk,1\n,3\nGap,\n\nRun,10\n,20\n,30+\n,40\n";

    private readonly TuningTable _table = new();

    public GameGLDBaseTests()
    {
        _table.InitGLD("unused", Table);
    }

    /// <summary>
    /// The plus row belongs to its block, so 5 ends at 7, while an empty cell does not, so 1 ends
    /// at 2. A start row whose own cell is empty gives 0, and a block at the bottom of the table
    /// ends at the last row.
    /// </summary>
    [Theory]
    [InlineData(5, 7)]
    [InlineData(1, 2)]
    [InlineData(3, 0)]
    [InlineData(8, 8)]
    public void A_block_ends_at_its_plus_or_before_its_first_empty_cell(int start, int end)
    {
        Assert.Equal(end, _table.GetEndIndex(start, 1));
    }

    /// <summary>
    /// With limit 25 the block 10, 20, 30+ gives row 6, since 30 is too high. A limit below the
    /// first number still gives the start row, as 5 does here.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 25, 6)]
    [InlineData(5, 7, 5, 5)]
    [InlineData(5, 7, 30, 7)]
    [InlineData(5, 8, 1000, 8)]
    [InlineData(1, 2, 2, 1)]
    public void The_last_row_within_the_limit_counts_a_plus_as_its_number(int start, int end, int limit, int expected)
    {
        Assert.Equal(expected, _table.GetMaxIndexBetweenStartAndEnd(start, end, 1, limit));
    }

    [Fact]
    public void Names_match_the_first_cell_exactly_and_a_found_name_is_cached()
    {
        Assert.Equal(5, _table.GetStartIndexByName("Run"));
        // The cell changes behind the table's back, so finding Run again proves the answer came
        // from the cache.
        _table.Rows[5][0] = "Renamed";

        Assert.Equal(5, _table.GetStartIndexByName("Run"));
        Assert.Equal(1, _table.GetStartIndexByName("Walk"));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("run")]
    [InlineData("Nope")]
    [InlineData("")]
    [InlineData(null)]
    public void A_miss_logs_its_error_line_on_every_call(string? name)
    {
        ExpectLogged("GLD错误");
        Assert.Equal(-1, _table.GetStartIndexByName(name));
        // Asking twice shows that a miss is not cached and is logged again. A null name prints as
        // nothing between the brackets.
        Assert.Equal(-1, _table.GetStartIndexByName(name));

        var line = $"GLD错误 : 在[{typeof(TuningTable).FullName}]中查找[{name}]失败";
        Assert.Equal([line, line], Errors);
    }

    [Fact]
    public void A_new_table_forgets_the_rows_found_in_the_old_one()
    {
        Assert.Equal(5, _table.GetStartIndexByName("Run"));

        // Run moves from row 5 to row 0, so a cache that outlived the load would return 5.
        _table.InitGLD("unused", "Run,1");

        Assert.Equal(0, _table.GetStartIndexByName("Run"));
    }

    [Fact]
    public void Rows_and_cells_are_read_by_index()
    {
        Assert.Equal(9, _table.all.Length);
        Assert.Empty(_table.row(4));
        Assert.Equal("30+", _table.cell(7, 1));
        // An empty line is a row with no cells, so even column 0 is out of range.
        Assert.Throws<IndexOutOfRangeException>(() => _table.cell(4, 0));
    }

    [Fact]
    public void Without_content_the_table_loads_its_text_resource()
    {
        WriteContent("GLD/Doors.csv", "Door,Left\nBar,Right\n");
        var table = new GameGLDBase();

        table.InitGLD(GameGLDDefine.GetGLDResourcePath("Doors"), string.Empty);

        Assert.Equal([["Door", "Left"], ["Bar", "Right"]], table.all);
    }

    [Fact]
    public void A_missing_resource_fails_and_keeps_the_table_it_had()
    {
        // The load throws before the rows are replaced, so the nine old ones remain.
        Assert.Throws<FileNotFoundException>(() => _table.InitGLD(GameGLDDefine.GetGLDResourcePath("Missing"), null));

        Assert.Equal(9, _table.all.Length);
    }

    [Fact]
    public void Pairs_read_into_a_map_and_extra_parts_are_ignored()
    {
        // Empty segments are skipped, spaces around a number are accepted, and the 9 after c,3 is
        // dropped.
        var map = _table.ParseStringToDic("a,1;b, -2 ;;c,3,9;");

        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = -2, ["c"] = 3 }, map);
    }

    /// <summary>
    /// A key without a number fails like an unreadable number; a repeated key fails instead of
    /// overwriting the first.
    /// </summary>
    [Theory]
    [InlineData("a;", typeof(FormatException))]
    [InlineData("a,x;", typeof(FormatException))]
    [InlineData("a,1;a,2;", typeof(ArgumentException))]
    public void Bad_pairs_fail(string text, Type error)
    {
        Assert.Throws(error, () => _table.ParseStringToDic(text));
    }

    /// <summary>
    /// Gives the tests the rows the table itself searches, so they can alter a cell in place.
    /// </summary>
    private sealed class TuningTable : GameGLDBase
    {
        public string[][] Rows => csv;
    }
}
