/*
 * Writes each input in place of the ad-break table, starts the engine and reads the table by two
 * routes, through AdBreakPlan and through GameGLDBase directly. The outcome comes from the engine
 * fixture, not from a caught exception, so whatever is thrown on the way leaves Run.
 */
using Game;
using TipsyTrail.Presentation;

namespace Fuzz.Readers;

/// <summary>A design table in place of the shipped ad-break table: parsed, searched and read by the game's own plan.</summary>
public sealed class DesignTableReader : FuzzTarget
{
    private readonly EngineFixture _engine = new(withShippedContent: false);

    public override string Name => "tables";

    public override string Refusal => "warnings in the log";

    public override IReadOnlyList<string> Extensions => [".csv"];

    public override IReadOnlyList<byte[]> Tokens { get; } = Words(
        "\"", "\"\"", ",", "\n", "\r\n", "\r", "+", "-1", "99999999999", "Interstitial,", ",1,", ",2+,0", "Fight,", "\xff", "\0");

    public override IEnumerable<byte[]> Seeds() => [.. RepositoryFiles.Shipped(".csv"), .. RepositoryFiles.Broken(".csv")];

    public override Outcome Run(byte[] input)
    {
        _engine.Write("GLD/AdBreaks.csv", input);
        _engine.Start();
        var plan = AdBreakPlan.Load();
        // Asks the plan about the counts 0 to 11 and drops the answers, since what matters here is
        // whether a lookup throws or logs.
        for (var finished = 0; finished < 12; finished++)
        {
            plan.BreakAfter(finished);
        }

        var table = new GameGLDBase();
        table.InitGLD(GameGLDDefine.GetGLDResourcePath(AdBreakPlan.TableName), null);
        return _engine.Outcome();
    }

    public override void Dispose()
    {
        _engine.Dispose();
        base.Dispose();
    }
}
