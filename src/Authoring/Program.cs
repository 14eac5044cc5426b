/*
 * Turns the command line into a set of generators and runs each one against a content folder. Main
 * separates the folder option from the names, resolves the names, looks for the folder if none was
 * given, and only then lets GeneratorRun write. Exit code 2 reports bad input or a missing folder,
 * and 0 means the run went through.
 */
namespace Authoring;

/// <summary>Regenerates computed content: <c>dotnet run --project src/Authoring -- [--content DIR] all|NAME…</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? content = null;
        var names = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            // The flag needs a value after it: as the last argument it drops to the else branch
            // and is looked up as a generator name.
            if (args[i] == "--content" && i + 1 < args.Length)
            {
                content = args[++i];
            }
            else
            {
                names.Add(args[i]);
            }
        }

        if (names.Count == 0)
        {
            Console.Error.WriteLine($"usage: Authoring [--content DIR] all|{string.Join('|', Generators.All.Select(g => g.Name))} …");
            return 2;
        }

        var selected = new List<IGenerator>();
        // Each name is resolved before anything is written, so one unknown name ends the run with
        // no file touched.
        foreach (var name in names)
        {
            if (name == "all")
            {
                selected.AddRange(Generators.All);
            }
            else if (Generators.Find(name) is { } generator)
            {
                selected.Add(generator);
            }
            else
            {
                Console.Error.WriteLine($"Authoring: no generator \"{name}\"");
                return 2;
            }
        }

        content ??= FindContentFolder();
        if (content is null)
        {
            Console.Error.WriteLine("Authoring: no content folder found above the working folder; pass --content DIR");
            return 2;
        }

        var written = 0;
        foreach (var generator in selected.Distinct())
        {
            written += GeneratorRun.Run(generator, content).Count;
        }

        Console.WriteLine($"wrote {written} files into {Path.GetFullPath(content)}");
        return 0;
    }

    private static string? FindContentFolder()
    {
        // Climbs from the working folder towards the root; the nearest folder holding the solution
        // file wins.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TipsyTrail.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        return null;
    }
}
