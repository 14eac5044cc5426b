using Fuzz;

namespace TipsyTrail.Tests.Fuzzing;

/// <summary>
/// A short, seeded and so repeatable pass of the fuzz harness (bench/Fuzz) over every reader: its
/// shipped and broken files, then mutations of them. Each input loads or is refused the reader's
/// documented way; anything else fails the test with the fault and its stack.
/// </summary>
public sealed class ReaderFuzzTests
{
    [Theory]
    [InlineData("content", 80)]
    [InlineData("localization", 400)]
    [InlineData("tables", 400)]
    [InlineData("input-scripts", 3000)]
    [InlineData("png", 3000)]
    [InlineData("wav", 1500)]
    [InlineData("fonts", 150)]
    [InlineData("zip", 300)]
    [InlineData("store", 300)]
    public void A_short_seeded_pass_finds_only_loads_and_documented_refusals(string reader, int mutations)
    {
        using var target = FuzzTargets.Create(reader);
        var run = new FuzzRun(target, []);

        run.Run(seed: 25, mutations, TimeSpan.MaxValue);

        Assert.True(run.Faults.Count == 0, string.Join("\n\n", run.Faults.Select(f => f.Kind + "\n" + f.Detail)));
        Assert.Equal(run.Corpus.Count + mutations, run.Tried);
        Assert.True(run.Loaded > 0 && run.Refused > 0, $"{run.Loaded} loaded and {run.Refused} refused: the pass reached only one side of the reader");
    }
}
