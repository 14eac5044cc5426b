/*
 * Runs one seeded fuzzing pass per chosen reader, one after another, and turns the results into a
 * table, saved fault files and an exit code. Main reads the options, then for each name builds a
 * target, hands it to a FuzzRun with the extra seeds from --corpus, runs it and prints its counts
 * before Save writes its faults out. The seed and limits are the same for each pass, while the
 * target and baker live for one turn of the loop. The exit code is 1 when a pass recorded a fault,
 * otherwise 0.
 */
using System.Globalization;

namespace Fuzz;

/// <summary>
/// Fuzzes the program's readers with seeded mutations of their corpora and reports, per reader, the
/// inputs tried, how many loaded and how many were refused the documented way, and every fault
/// (with its input saved under --out).
/// Usage: Fuzz [--reader NAME|all] [--seconds N] [--mutations N] [--seed N] [--corpus DIR]... [--out DIR] [--no-bake]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Checked before the other options, because in this mode the process is the font baking
        // child and its exit code is whatever FontBakeChild.Run returns.
        if (args.Contains("--bake-fonts"))
        {
            return FontBakeChild.Run();
        }

        if (args.Contains("--help"))
        {
            Console.WriteLine("Fuzz [--reader NAME|all] [--seconds N] [--mutations N] [--seed N] [--corpus DIR]... [--out DIR] [--no-bake]");
            Console.WriteLine("readers: " + string.Join(", ", FuzzTargets.Names));
            return 0;
        }

        var reader = Value(args, "--reader") ?? "all";
        // The time is handed whole to each reader's run, so three readers at 60 are given 180
        // seconds between them.
        var seconds = double.Parse(Value(args, "--seconds") ?? "60", CultureInfo.InvariantCulture);
        var mutations = long.Parse(Value(args, "--mutations") ?? long.MaxValue.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        var seed = int.Parse(Value(args, "--seed") ?? "1", CultureInfo.InvariantCulture);
        var output = Value(args, "--out") ?? Path.Combine(Path.GetTempPath(), "tipsy-fuzz-faults");
        var corpora = Values(args, "--corpus");
        var names = reader == "all" ? FuzzTargets.Names : reader.Split(',');
        var faults = 0;
        Console.WriteLine("reader          tried   loaded  refused  faults  slowest ms  seconds");
        foreach (var name in names)
        {
            var started = DateTime.UtcNow;
            // Declared before the baker because the callback captures the variable, not its value:
            // a fault reported once run is assigned reaches it, and the ?. drops one reported
            // earlier.
            FuzzRun? run = null;
            // Using declarations are disposed in reverse order, so the target goes before the
            // baker it was given.
            using var baker = args.Contains("--no-bake") || name != "fonts" ? null : new FontBaker(fault => run?.Add(fault));
            using var target = FuzzTargets.Create(name, baker);
            run = new FuzzRun(target, ExtraSeeds(corpora, target.Extensions));
            run.Run(seed, mutations, TimeSpan.FromSeconds(seconds));
            faults += run.Faults.Count;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-13} {run.Tried,8} {run.Loaded,8} {run.Refused,8} {run.Faults.Count,7} {run.SlowestMilliseconds,11:F1} {(DateTime.UtcNow - started).TotalSeconds,8:F0}"));
            if (baker is not null)
            {
                Console.WriteLine($"              {baker.Baked} fonts that passed the check were baked natively");
            }

            if (target.Notes is { } notes)
            {
                Console.WriteLine("              " + notes);
            }

            Save(run, output);
        }

        return faults == 0 ? 0 : 1;
    }

    private static void Save(FuzzRun run, string output)
    {
        var index = 0;
        foreach (var fault in run.Faults)
        {
            Directory.CreateDirectory(output);
            var file = Path.Combine(output, $"{fault.Reader}-{index++}");
            File.WriteAllBytes(file + ".bin", fault.Input);
            File.WriteAllText(file + ".txt", fault.Kind + "\n\n" + fault.Detail);
            Console.WriteLine($"  fault: {fault.Kind} (input {file}.bin)");
        }
    }

    /// <summary>
    /// Sorted by ordinal path because the file system promises no order, and Mutator picks corpus
    /// entries by index: another order would give other inputs for the same seed.
    /// </summary>
    private static List<byte[]> ExtraSeeds(IEnumerable<string> folders, IReadOnlyList<string> extensions) =>
        folders.SelectMany(f => Directory.EnumerateFiles(f, "*", SearchOption.AllDirectories))
            .Where(f => extensions.Any(e => f.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
            .Order(StringComparer.Ordinal)
            .Select(File.ReadAllBytes)
            .ToList();

    /// <summary>
    /// The last occurrence wins, so "--seed 1 --seed 2" gives 2; an absent option gives null, and
    /// the caller's ?? supplies the default.
    /// </summary>
    private static string? Value(string[] args, string name) => Values(args, name).LastOrDefault();

    private static IEnumerable<string> Values(string[] args, string name)
    {
        // Stops one short of the end, so a name in last place, with no value after it, yields
        // nothing.
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == name)
            {
                yield return args[i + 1];
            }
        }
    }
}
