/*
 * Plays the game headless until enough levels have loaded or the frame limit is reached, printing
 * memory figures on the way. Main begins a GameSession with a seeded RandomPlayer, counts levels
 * through the Scenes.Loaded event and steps the session in a loop, calling Print at each mark.
 * After the session ends, its JSON report is read for a summary and the temporary data folder
 * holding it is deleted. The exit code is 0 if the wanted number of levels was reached, otherwise
 * 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Platform;
using TipsyTrail.Hosting;

namespace Soak;

/// <summary>
/// Plays hundreds of levels headless with seeded random input, as the program runs them, and prints
/// the managed heap after a full collection and the resident memory every so many levels; both
/// should stay flat. Usage: Soak [--levels N] [--every N] [--seed N] [--max-frames N].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var levels = Option(args, "--levels", 300);
        var every = Option(args, "--every", 30);
        var seed = Option(args, "--seed", 1);
        var maxFrames = Option(args, "--max-frames", 5_000_000);
        var data = Directory.CreateTempSubdirectory("tipsy-soak-").FullName;
        var reportFile = Path.Combine(data, "report.json");
        var session = new GameSession(new RunSettings { Headless = true, Seed = (ulong)seed, DataDir = data, Scene = 0, ReportFile = reportFile });
        session.Begin(540, 960, new RandomPlayer(seed));
        // Standard output is discarded from here on, so the report goes to standard error;
        // AutoFlush shows each line at once.
        Console.SetOut(TextWriter.Null);
        var report = new StreamWriter(Console.OpenStandardError()) { AutoFlush = true };

        var played = 0;
        // Subscribed after Begin, so a scene loaded during Begin is not counted. A level counts
        // when it loads, not when it is finished.
        Scenes.Loaded += scene => played += GameStateProbe.IsLevel(scene) ? 1 : 0;
        var clock = Stopwatch.StartNew();
        report.WriteLine("levels  frames     heap MB  RSS MB  seconds");
        Print(report, 0, session.FramesRun, clock);
        var next = every;
        while (played < levels && session.FramesRun < maxFrames)
        {
            session.Step(0f);
            // With --every 30 the marks are 30, 60, 90 and so on; next moves by one interval per
            // line printed.
            if (played >= next)
            {
                Print(report, played, session.FramesRun, clock);
                next += every;
            }
        }

        session.End();
        using (var json = JsonDocument.Parse(File.ReadAllBytes(reportFile)))
        {
            var records = json.RootElement.GetProperty("levels").EnumerateArray().ToList();
            var ended = records.Count(l => l.GetProperty("end").GetBoolean());
            var fell = records.Count(l => l.GetProperty("fell").GetBoolean());
            var scenes = records.Select(l => l.GetProperty("scene").GetInt32()).Distinct().Count();
            report.WriteLine($"{played} levels ({scenes} different scenes; {ended} played to their finale, {fell} fell) in {session.FramesRun} frames; errors {Log.ErrorCount}, warnings {Log.WarningCount}");
        }

        Directory.Delete(data, recursive: true);
        return played >= levels ? 0 : 1;
    }

    private static void Print(TextWriter report, int levels, int frames, Stopwatch clock)
    {
        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second frees what they held on to, so the heap figure shows what is still reachable.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        using var self = Process.GetCurrentProcess();
        var rss = self.WorkingSet64 / 1048576.0;
        report.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,6}  {1,9}  {2,8:F1}  {3,6:F0}  {4,7:F0}", levels, frames, heap, rss, clock.Elapsed.TotalSeconds));
    }

    private static int Option(string[] args, string name, int fallback)
    {
        // The first occurrence counts. A name that is absent, or last with no value after it,
        // gives the fallback, while a value that is not an integer makes Parse throw.
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
