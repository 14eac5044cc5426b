using System.Globalization;
using Platform;
using TipsyTrail.Hosting;

namespace FrameHarness;

/// <summary>
/// The game's window against the bare loop, run in turn (game, bare, game, bare …) so a drift in
/// the machine's speed hits both; every figure is the median of the pairs' ratios.
/// </summary>
public static class Comparison
{
    public static int Run(HarnessOptions options)
    {
        var work = Directory.CreateTempSubdirectory("tipsy-harness-").FullName;
        try
        {
            var scene = options.Scene ?? HeaviestLevel(work);
            var script = Path.Combine(work, "steer.txt");
            File.WriteAllLines(script, SteeringScript(options.Frames));
            var snapshot = Path.Combine(work, "view.bin");
            TakeSnapshot(work, scene, script, options.Frames / 2, snapshot);
            Console.WriteLine($"scene {scene}, {options.Frames} frames a run, {options.Pairs} pairs, {Environment.ProcessorCount} processors");

            var game = ChildCommand.For(options.Program ?? Path.Combine(AppContext.BaseDirectory, "TipsyTrail.dll"));
            var frames = options.Frames.ToString(CultureInfo.InvariantCulture);
            string[] GameArgs(string quality) =>
                ["game", "--scene", scene.ToString(CultureInfo.InvariantCulture), "--frames", frames, "--input", script, "--no-ads", "--data-dir", DataDir(work, quality)];
            string[] BareArgs(string aa) => ["bare", "--snapshot", snapshot, "--frames", frames, "--aa", aa];

            var off = new List<(ChildRun game, ChildRun bare)>();
            var on = new List<(ChildRun game, ChildRun bare)>();
            var automatic = new List<ChildRun>();
            for (var p = 0; p < options.Pairs; p++)
            {
                off.Add((ChildRun.Start(ChildCommand.Harness, GameArgs("Off")), ChildRun.Start(ChildCommand.Harness, BareArgs("off"))));
                on.Add((ChildRun.Start(ChildCommand.Harness, GameArgs("On")), ChildRun.Start(ChildCommand.Harness, BareArgs("on"))));
                automatic.Add(ChildRun.Start(ChildCommand.Harness, GameArgs("Automatic")));
            }

            Report("anti-aliasing off", off);
            Report("anti-aliasing on ", on);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"default quality (Automatic): game median {Median(automatic.Select(r => r.MedianMs)):F2} ms, p99 {Median(automatic.Select(r => r.P99Ms)):F2} ms"));

            var startup = new List<(ChildRun game, ChildRun bare)>();
            for (var p = 0; p < options.StartupPairs; p++)
            {
                startup.Add((
                    ChildRun.Start(game, ["--scene", scene.ToString(CultureInfo.InvariantCulture), "--frames", "1", "--no-ads", "--data-dir", DataDir(work, "Off")]),
                    ChildRun.Start(ChildCommand.Harness, BareArgs("off")[..^4].Concat(["--frames", "1", "--aa", "off"]))));
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up to the first frame (whole process, one frame): game {Median(startup.Select(s => s.game.WallSeconds)):F3} s, bare {Median(startup.Select(s => s.bare.WallSeconds)):F3} s, ratio {Median(startup.Select(s => s.game.WallSeconds / s.bare.WallSeconds)):F2}"));
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void Report(string label, List<(ChildRun game, ChildRun bare)> pairs)
    {
        var ratio = Median(pairs.Select(p => p.game.MedianMs / p.bare.MedianMs));
        var memory = Median(pairs.Select(p => (double)p.game.PeakBytes / p.bare.PeakBytes));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{label}: game median {Median(pairs.Select(p => p.game.MedianMs)):F2} ms (p99 {Median(pairs.Select(p => p.game.P99Ms)):F2}), bare {Median(pairs.Select(p => p.bare.MedianMs)):F2} ms (p99 {Median(pairs.Select(p => p.bare.P99Ms)):F2}), paired ratio {ratio:F2}; draw calls {pairs[0].game.DrawCalls} against {pairs[0].bare.DrawCalls}; peak memory ratio {memory:F2} ({pairs[0].game.PeakBytes / 1048576.0:F0} MB against {pairs[0].bare.PeakBytes / 1048576.0:F0} MB)"));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2.0;
    }

    /// <summary>A data folder whose stored settings pick the anti-aliasing choice.</summary>
    private static string DataDir(string work, string quality)
    {
        var folder = Path.Combine(work, "data-" + quality);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), $"{{\"{GraphicsSettings.AntialiasingKey}\": \"{quality}\"}}");
        return folder;
    }

    /// <summary>A tap to start, then a finger swept from side to side, as a player steers.</summary>
    private static IEnumerable<string> SteeringScript(int frames)
    {
        yield return "2 down 270 300";
        yield return "3 up";
        yield return "10 down 270 300";
        for (var f = 11; f <= frames; f += 2)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"{f} move {270f + (200f * MathF.Sin(f * 0.05f)):F0} 300");
        }
    }

    /// <summary>The engine in this process, its data inside the harness's own work folder so nothing outlives the run.</summary>
    private static void StartEngine(string work)
    {
        Engine.Start(new EngineOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = Directory.CreateDirectory(Path.Combine(work, "engine")).FullName,
            LogToConsole = false,
        });
    }

    /// <summary>The level whose loaded scene holds the most mesh renderers.</summary>
    private static int HeaviestLevel(string work)
    {
        StartEngine(work);
        var best = 0;
        var most = -1;
        for (var index = 0; index < Scenes.BuildList.Count; index++)
        {
            Scenes.LoadNow(index);
            Engine.Step();
            var count = SceneView.OfKind<MeshRenderer>().Count;
            if (count > most && GameStateProbe.IsLevel(Scenes.Active))
            {
                most = count;
                best = index;
            }
        }

        Engine.Quit();
        return best;
    }

    private static void TakeSnapshot(string work, int scene, string script, int frames, string path)
    {
        StartEngine(work);
        Engine.SetInputSource(InputScript.Load(script));
        Scenes.LoadNow(scene);
        Engine.Step(frames);
        MeshSnapshot.Take().Write(path);
        Engine.Quit();
    }
}
