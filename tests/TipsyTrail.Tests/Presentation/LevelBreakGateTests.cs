/*
 * Runs LevelBreakGate over a build of two empty scenes with the test ads SDK. Setting LESUI.End
 * says whether the level is over, Scenes.Load(1) asks for the next scene, and the Engine.Step
 * after it lets the gate pass or hold that load. The constructor must prepare scenes, table and
 * SDK first; a test wanting another plan rewrites the CSV before calling AdBreakPlan.Load.
 */
using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

public sealed class LevelBreakGateTests : EngineTest
{
    public LevelBreakGateTests()
    {
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/One", "scenes/Two"] }""");
        WriteContent("scenes/One.json", """{ "kind": "scene", "objects": [] }""");
        WriteContent("scenes/Two.json", """{ "kind": "scene", "objects": [] }""");
        // A break after every level from the first on, so in these tests only the level's end, the
        // ad's readiness or another table can prevent one.
        WriteContent("GLD/AdBreaks.csv", "Block,FromLevel,Every\nInterstitial,1+,1\n");
        Scenes.LoadNow(0);
        AdsSdk.Setup();
        AdsSdk.Test.InterstitialSeconds = 1f;
        Engine.Step();
    }

    public override void Dispose()
    {
        // The flag is static, so a true left by one test could reach the next.
        LESUI.End = false;
        base.Dispose();
    }

    [Fact]
    public void A_load_before_the_level_ends_passes_at_once_without_an_ad()
    {
        var gate = LevelBreakGate.Install(AdBreakPlan.Load());
        LESUI.End = false;
        Scenes.Load(1);
        Engine.Step();
        Assert.Equal(1, Scenes.Active.BuildIndex);
        // A load before the end does not count as a finished level, whereas a finished level
        // without a break does count, as a later test shows.
        Assert.Equal(0, gate.Finished);
        Assert.Equal(0, AdsSdk.Test.InterstitialsShown);
    }

    [Fact]
    public void After_the_level_ends_the_next_one_loads_once_the_interstitial_is_over_and_taps_meanwhile_do_not_stack()
    {
        LevelBreakGate.Install(AdBreakPlan.Load());
        LESUI.End = true;
        Scenes.Load(1);
        Engine.Step();
        Assert.Equal(1, AdsSdk.Test.InterstitialsShown);
        Assert.Equal(0, Scenes.Active.BuildIndex);

        // With the first step, these taps make 51 steps, during which the one-second ad still
        // runs; the 20 steps after them see it end. The history then shows a single load despite
        // six requests.
        for (var tap = 0; tap < 5; tap++)
        {
            Scenes.Load(1);
            Engine.Step(10);
        }

        Assert.Equal(0, Scenes.Active.BuildIndex);
        Engine.Step(20);
        Assert.Equal(1, Scenes.Active.BuildIndex);
        Assert.Equal([0, 1], Scenes.History);
        Assert.Equal(1, AdsSdk.Test.InterstitialsShown);
    }

    [Fact]
    public void Without_a_ready_ad_the_next_level_loads_at_once()
    {
        AdsSdk.Test.InterstitialReady = false;
        LevelBreakGate.Install(AdBreakPlan.Load());
        LESUI.End = true;
        Scenes.Load(1);
        Engine.Step();
        Assert.Equal(1, Scenes.Active.BuildIndex);
    }

    [Fact]
    public void A_level_the_plan_gives_no_break_loads_at_once()
    {
        // An Every of 0 turns the breaks off although the level is in range.
        WriteContent("GLD/AdBreaks.csv", "Block,FromLevel,Every\nInterstitial,1+,0\n");
        var gate = LevelBreakGate.Install(AdBreakPlan.Load());
        LESUI.End = true;
        Scenes.Load(1);
        Engine.Step();
        Assert.Equal(1, Scenes.Active.BuildIndex);
        Assert.Equal(1, gate.Finished);
        Assert.Equal(0, AdsSdk.Test.InterstitialsShown);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(20, true)]
    public void The_shipped_table_spares_the_first_level_then_paces_the_breaks(int finished, bool breaks)
    {
        // Copies the real table over the constructor's, so a change to its pacing shows up here.
        // Up to 6 only even counts break; 7 is the first odd count that does.
        WriteContent("GLD/AdBreaks.csv", File.ReadAllText(Path.Combine(RepositoryPaths.Content, "GLD", "AdBreaks.csv")));
        Assert.Equal(breaks, AdBreakPlan.Load().BreakAfter(finished));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Block,FromLevel,Every\nInterstitial,one,1\n")]
    public void A_missing_or_unreadable_table_gives_no_breaks_and_says_so(string? table)
    {
        if (table is not null)
        {
            WriteContent("GLD/AdBreaks.csv", table);
        }
        else
        {
            // The constructor has already written a table, so the missing case has to delete it.
            File.Delete(Path.Combine(ContentFolder, "GLD", "AdBreaks.csv"));
        }

        var plan = AdBreakPlan.Load();
        Assert.False(plan.BreakAfter(2));
        Assert.Contains(LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Ad breaks:", StringComparison.Ordinal));
    }
}
