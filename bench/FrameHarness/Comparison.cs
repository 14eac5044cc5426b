/*
 * Measures the game against the bare loop in child processes and prints frame and start-up tables.
 * Run makes a temporary work folder, picks the scenes, writes one steering script, then hands each
 * scene to MeasureFrames before MeasureStartup runs. The engine also runs inside this process, but
 * just to choose levels and to take the snapshots the bare loop draws; each such use ends with
 * Engine.Quit before children are timed. Snapshots, settings, script and engine data all live in
 * the work folder, which is deleted at the end even when a run throws.
 */
using System.Globalization;
using Platform;
using TipsyTrail.Hosting;
using TipsyTrail.Presentation;

namespace FrameHarness;

/// <summary>
/// The game's window against the bare loop, run in turn (game, bare, game, bare …) so a drift in
/// the machine's speed hits both; every figure is the median over the pairs, ratios pair by pair.
/// </summary>
public static class Comparison
{
    /// <summary>
    /// Matches the 540 by 960 window BareLoop opens; change both together or the two sides draw
    /// different pixel counts.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>Build index a player's first start opens, where start-up is timed.</summary>
    private const int FirstScene = 0;

    public static int Run(HarnessOptions options)
    {
        var work = Directory.CreateTempSubdirectory("tipsy-harness-").FullName;
        try
        {
            // AllLevels wins over a given Scene, and the search for the heaviest level, which
            // loads every scene, runs only when neither is set.
            var scenes = options.AllLevels ? Levels(work) : [options.Scene ?? HeaviestLevel(work)];
            var script = Path.Combine(work, "steer.txt");
            File.WriteAllLines(script, SteeringScript(options.Frames));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{options.Frames} frames a run, {options.Pairs} pairs, {Environment.ProcessorCount} processors, load average {LoadAverage()} at the start"));
            Console.WriteLine(options.Program is { } program ? $"the game's frames and memory: {program}, as the player runs it" : "the game's frames and memory: the game built beside the harness, run in a child of it");
            var table = new FrameTable();
            foreach (var scene in scenes)
            {
                MeasureFrames(options, work, script, scene, table);
            }

            table.Print(Console.Out);
            MeasureStartup(options, work, script);
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void MeasureFrames(HarnessOptions options, string work, string script, int scene, FrameTable table)
    {
        var snapshot = Path.Combine(work, $"view{scene}.bin");
        // The bare loop redraws a single still view, so it is taken halfway through the run: with
        // 300 frames, after 150 steps of the same steering script.
        TakeSnapshot(work, scene, script, options.Frames / 2, snapshot);
        var frames = options.Frames.ToString(CultureInfo.InvariantCulture);
        string[] BareArgs(string aa) => ["bare", "--snapshot", snapshot, "--frames", frames, "--aa", aa];
        // One game run. A given program is told through its settings file to drop the frame cap
        // and has its peak memory read from outside, while the harness's own child picks capped or
        // uncapped by its mode name.
        ChildRun Game(string quality, bool capped)
        {
            string[] run = ["--scene", scene.ToString(CultureInfo.InvariantCulture), "--frames", frames, "--input", script, "--no-ads"];
            return options.Program is { } program
                ? ChildRun.Start(ChildCommand.For(program), [.. run, "--stats", "--data-dir", DataDir(work, quality, uncapped: !capped)], readPeak: true)
                : ChildRun.Start(ChildCommand.Harness, [capped ? "game-capped" : "game", .. run, "--data-dir", DataDir(work, quality)]);
        }

        var off = new List<(ChildRun game, ChildRun bare)>();
        var on = new List<(ChildRun game, ChildRun bare)>();
        var automatic = new List<ChildRun>();
        for (var p = 0; p < options.Pairs; p++)
        {
            // Each game run is followed at once by its bare run with the same anti-aliasing,
            // because the ratios are formed within a pair. A pass starts five processes, so 3
            // pairs mean 15 a scene.
            off.Add((Game("Off", capped: false), ChildRun.Start(ChildCommand.Harness, BareArgs("off"))));
            on.Add((Game("On", capped: false), ChildRun.Start(ChildCommand.Harness, BareArgs("on"))));
            automatic.Add(Game("Automatic", capped: true));
        }

        table.AddPairs(scene, "off", 1, off);
        table.AddPairs(scene, "on", 4, on);
        table.AddGame(scene, "default (Automatic, 60 fps cap)", automatic);
    }

    /// <summary>Whole processes that draw one frame of the first level: the game's window, the game headless, the bare loop.</summary>
    private static void MeasureStartup(HarnessOptions options, string work, string script)
    {
        var snapshot = Path.Combine(work, "start.bin");
        // One step, to match the single frame each start-up child draws.
        TakeSnapshot(work, FirstScene, script, 1, snapshot);
        // The program is started directly even when it is the built-in one, not through a harness
        // mode, so the wall time covers its own process from start to exit.
        var game = ChildCommand.For(options.Program ?? Path.Combine(AppContext.BaseDirectory, "TipsyTrail.dll"));
        string[] gameArgs = ["--scene", FirstScene.ToString(CultureInfo.InvariantCulture), "--frames", "1", "--no-ads", "--data-dir", DataDir(work, "Off")];
        var runs = new List<(ChildRun window, ChildRun headless, ChildRun bare)>();
        for (var p = 0; p < options.StartupPairs; p++)
        {
            runs.Add((
                ChildRun.Start(game, gameArgs),
                ChildRun.Start(game, [.. gameArgs, "--headless"]),
                ChildRun.Start(ChildCommand.Harness, ["bare", "--snapshot", snapshot, "--frames", "1", "--aa", "off"])));
        }

        Console.WriteLine();
        // A dll runs through the dotnet host, so its name is the first leading argument; an app
        // host is named by File itself.
        Console.WriteLine($"start-up to the first frame of build index {FirstScene} (whole processes, {Path.GetFileName(game.Leading.Count > 0 ? game.Leading[0] : game.File)}):");
        Console.WriteLine();
        Console.WriteLine("| process | wall s | against the bare loop |");
        Console.WriteLine("|---|---:|---:|");
        // The ratio is the median of the pairs' ratios, not the ratio of the medians: game times
        // 2, 3, 8 against bare 1, 3, 2 give ratios 2, 1, 4 and so 2, where the medians would give
        // 1.5.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| game, window | {Stats.Median(runs.Select(r => r.window.WallSeconds)):F3} | {Stats.Median(runs.Select(r => r.window.WallSeconds / r.bare.WallSeconds)):F2} |"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| game, headless | {Stats.Median(runs.Select(r => r.headless.WallSeconds)):F3} | {Stats.Median(runs.Select(r => r.headless.WallSeconds / r.bare.WallSeconds)):F2} |"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| bare loop, window | {Stats.Median(runs.Select(r => r.bare.WallSeconds)):F3} | 1 |"));
    }

    /// <summary>
    /// The first three fields are the load averages over 1, 5 and 15 minutes.
    /// </summary>
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    /// <summary>
    /// A data folder whose stored settings pick the anti-aliasing choice and, for the program run
    /// as the player has it, no frame cap and no vertical sync, as the harness's own game run draws.
    /// </summary>
    private static string DataDir(string work, string quality, bool uncapped = false)
    {
        // The name carries both choices, so runs with different settings never share a folder;
        // runs with equal settings reuse one, and prefs.json is rewritten before each frame run.
        var folder = Path.Combine(work, "data-" + quality + (uncapped ? "-uncapped" : ""));
        Directory.CreateDirectory(folder);
        // Begins with a comma because it is appended after the anti-aliasing entry inside the same
        // JSON object.
        var uncap = uncapped ? $", \"{SettingsStore.Prefix}FrameCap\": \"0\", \"{SettingsStore.Prefix}VSync\": \"false\"" : "";
        File.WriteAllText(Path.Combine(folder, "prefs.json"), $"{{\"{GraphicsSettings.AntialiasingKey}\": \"{quality}\"{uncap}}}");
        return folder;
    }

    /// <summary>A tap to start, then a finger swept from side to side, as a player steers.</summary>
    private static IEnumerable<string> SteeringScript(int frames)
    {
        yield return "2 down 270 300";
        yield return "3 up";
        yield return "10 down 270 300";
        // The finger stays down from frame 10 and moves on odd frames, between x 70 and 470; at
        // frame 31 the sine is almost 1, giving 470. Under 11 frames there are no moves.
        for (var f = 11; f <= frames; f += 2)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"{f} move {270f + (200f * MathF.Sin(f * 0.05f)):F0} 300");
        }
    }

    /// <summary>The engine in this process, its data inside the harness's own work folder so nothing outlives the run.</summary>
    private static void StartEngine(string work)
    {
        // Callers must quit the engine before starting it again; all of them reuse the same engine
        // folder.
        Engine.Start(new EngineOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = Directory.CreateDirectory(Path.Combine(work, "engine")).FullName,
            LogToConsole = false,
            ScreenWidth = Width,
            ScreenHeight = Height,
        });
    }

    /// <summary>Every build index that is a level, in build order.</summary>
    private static List<int> Levels(string work)
    {
        StartEngine(work);
        var levels = new List<int>();
        for (var index = 0; index < Scenes.BuildList.Count; index++)
        {
            Scenes.LoadNow(index);
            if (GameStateProbe.IsLevel(Scenes.Active))
            {
                levels.Add(index);
            }
        }

        Engine.Quit();
        return levels;
    }

    /// <summary>The level whose loaded scene holds the most mesh renderers.</summary>
    private static int HeaviestLevel(string work)
    {
        StartEngine(work);
        var best = 0;
        // Starting at -1 lets a level without renderers still be chosen, and the strict comparison
        // below keeps the earliest level on a tie.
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
        // Taken and written while the scene is still loaded, so it has to come before Quit.
        MeshSnapshot.Take().Write(path);
        Engine.Quit();
    }
}
