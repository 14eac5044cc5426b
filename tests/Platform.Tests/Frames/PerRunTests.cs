/*
 * Checks that PerRun values persist across frames of one run and start afresh after Restart.
 */
namespace Platform.Tests.Frames;

public sealed class PerRunTests : EngineTest
{
    /// <summary>
    /// Static, so the same holders serve both runs; the factory must make a new list for the second
    /// one.
    /// </summary>
    private static readonly PerRun<List<string>> Made = new(() => []);
    private static readonly PerRun<int> Counted = new();

    [Fact]
    public void A_value_lasts_through_its_run_and_the_next_run_starts_from_its_first_value()
    {
        var first = Made.Value;
        first.Add("run one");
        Counted.Value = 3;
        Engine.Step();
        Assert.Same(first, Made.Value);
        Assert.Equal(3, Counted.Value);

        Restart(Options);

        Assert.NotSame(first, Made.Value);
        Assert.Empty(Made.Value);
        Assert.Equal(0, Counted.Value);
        Assert.Equal(["run one"], first);
    }
}
