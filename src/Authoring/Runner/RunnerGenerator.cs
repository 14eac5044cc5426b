using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Runner;

/// <summary>
/// The runner: its figure template, the body controller with every walk, turn, vomit and fight
/// state, the turn controller that spins the whole model, and the head label's pulse.
/// </summary>
public sealed class RunnerGenerator : IGenerator
{
    public const string TurnControllerPath = "runner/Turn";
    public const string HeadLabelControllerPath = "runner/HeadLabel";

    /// <summary>States that hand over to another once played; the rest hold their last pose or loop.</summary>
    private static readonly Dictionary<string, string> Next = new(StringComparer.Ordinal)
    {
        ["Rotate"] = "walk00",
        ["fight_attack"] = "fight_idle",
        ["fight_attack2"] = "fight_idle",
        ["fight_attack3"] = "fight_idle",
        ["fight_behitten"] = "fight_idle",
    };

    public string Name => "runner";

    /// <summary>
    /// The opponent's body controller: the runner's motions with the opponent's hooks, its attacks
    /// played <paramref name="strikeSpeed"/> times as fast, and with <paramref name="doubleBlows"/>
    /// each attack landing a second blow of another move as well (twice the damage).
    /// </summary>
    public static string OpponentController(double strikeSpeed, bool doubleBlows)
    {
        var table = doubleBlows ? StateHooks.HeavyOpponent : StateHooks.Opponent;
        var states = new List<JsonObject>();
        foreach (var motion in RunnerMotions.All)
        {
            var state = StateHooks.Attach(Controllers.State(motion.Name, "runner/clips/" + motion.Name, motion.Loop, Next.GetValueOrDefault(motion.Name)), table);
            if (motion.Name.StartsWith("fight_attack", StringComparison.Ordinal) && strikeSpeed != 1)
            {
                state["speed"] = strikeSpeed;
            }

            states.Add(state);
        }

        return Controllers.Write("fight_idle", states, MotionFades.For(RunnerMotions.All.Select(m => m.Name).ToArray()));
    }

    public void Generate(ContentOutput output)
    {
        output.Write("runner/Figure.json", FigureBuilder.Build().Template());
        output.Write("runner/Opponent.json", FigureBuilder.BuildOpponent().Template());
        var groups = Outfit.All.Select(o => o.Group).ToArray();
        var states = new List<JsonObject>();
        foreach (var motion in RunnerMotions.All)
        {
            var clip = "runner/clips/" + motion.Name;
            output.Write(clip + ".json", ClipWriter.Write(motion, groups));
            states.Add(StateHooks.Attach(Controllers.State(motion.Name, clip, motion.Loop, Next.GetValueOrDefault(motion.Name)), StateHooks.Runner));
        }

        var names = RunnerMotions.All.Select(m => m.Name).ToArray();
        output.Write(FigureBuilder.ControllerPath + ".json", Controllers.Write("idle", states, MotionFades.For(names)));
        output.Write(FigureBuilder.OpponentControllerPath + ".json", OpponentController(1, doubleBlows: false));

        output.Write("runner/clips/turn.json", SingleCurve(0.6, "rotation.y", t => 360 * t * t * (3 - (2 * t)), 24));
        output.Write(TurnControllerPath + ".json", Controllers.Write("Still",
            [Controllers.State("Still", null, loop: true), StateHooks.Attach(Controllers.State("Rotate", "runner/clips/turn", loop: false, next: "Still"), StateHooks.Turn)]));

        output.Write("runner/clips/head_pulse.json", HeadPulse());
        output.Write(HeadLabelControllerPath + ".json", Controllers.Write("Still",
            [Controllers.State("Still", null, loop: true), Controllers.State("headuiScal", "runner/clips/head_pulse", loop: false, next: "Still")]));
    }

    /// <summary>A clip of one property of the animated object itself, sampled from a function of 0..1.</summary>
    private static string SingleCurve(double length, string property, Func<double, double> value, int keys)
    {
        var array = new JsonArray();
        for (var k = 0; k <= keys; k++)
        {
            var u = (double)k / keys;
            var slope = k == 0 || k == keys ? 0 : (value(u + 1e-4) - value(u - 1e-4)) / 2e-4 / length;
            array.Add(new JsonArray(Json.Num(u * length), Json.Num(value(u), 2), Json.Num(slope, 2), Json.Num(slope, 2)));
        }

        var curve = new JsonObject { ["property"] = property, ["keys"] = array };
        return Json.File(new JsonObject { ["kind"] = "clip", ["loop"] = false, ["length"] = Json.Num(length) }, "curves", [curve]);
    }

    /// <summary>The head label swells and settles back to its size.</summary>
    private static string HeadPulse()
    {
        JsonObject Curve(string property) => new()
        {
            ["property"] = property,
            ["keys"] = new JsonArray(new JsonArray(0, 1), new JsonArray(0.12, 1.45), new JsonArray(0.24, 0.92), new JsonArray(0.35, 1)),
        };

        return Json.File(new JsonObject { ["kind"] = "clip", ["loop"] = false, ["length"] = 0.35 }, "curves", [Curve("scale.x"), Curve("scale.y")]);
    }
}
