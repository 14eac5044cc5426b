/*
 * Runs the shipped level table through the same lookups the shared table class offers: name to
 * start row, start to end row, level to tuning row. The constructor copies the real file into the
 * test content first, so it is loaded by resource path. Changing the shipped numbers means
 * changing the expectations here.
 */
namespace Game.Tests.Tables;

public sealed class LevelTuningTableTests : EngineTest
{
    private const int LevelColumn = 1;
    private const int EnemyHpColumn = 4;
    private readonly GameGLDBase _table = new();

    public LevelTuningTableTests()
    {
        WriteContent("GLD/LevelTuning.csv", RepositoryContent.ReadText("GLD/LevelTuning.csv"));
        _table.InitGLD(GameGLDDefine.GetGLDResourcePath("LevelTuning"), null);
    }

    [Theory]
    [InlineData("Fight", 1, "60")]
    [InlineData("Fight", 9, "120")]
    [InlineData("Fight", 30, "150")]
    [InlineData("Vomit", 7, "0")]
    public void A_level_finds_the_tuning_row_of_its_band(string block, int level, string enemyHp)
    {
        var start = _table.GetStartIndexByName(block);
        var end = _table.GetEndIndex(start, LevelColumn);

        // Picks the last row of the block whose level does not exceed the one asked for, so levels
        // between two rows use the lower one.
        var tuning = _table.GetMaxIndexBetweenStartAndEnd(start, end, LevelColumn, level);

        Assert.Equal(enemyHp, _table.cell(tuning, EnemyHpColumn));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Quoted_notes_and_the_prop_amounts_read_back_whole()
    {
        // Doubled quotes in the file come back as single ones.
        Assert.Equal("From here on the \"Bouncer\" guards the bar", _table.cell(4, 7));

        var amounts = _table.ParseStringToDic(_table.cell(_table.GetStartIndexByName("PropAmounts"), 1));

        Assert.Equal(-12, amounts["Goblet"]);
        Assert.Equal(10, amounts["Coffee"]);
        Assert.Equal(6, amounts.Count);
    }
}
