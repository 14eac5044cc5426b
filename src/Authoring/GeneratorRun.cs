namespace Authoring;

/// <summary>
/// Runs one generator into a content folder and keeps its list of owned files
/// ("generated/NAME.txt"): a file the last run owned and this run no longer writes is deleted, so a
/// stale generated file cannot linger after a rename.
/// </summary>
public static class GeneratorRun
{
    public static string ListPath(IGenerator generator) => $"generated/{generator.Name}.txt";

    /// <summary>Generates, removes what the generator no longer writes, and writes its list; returns every file written.</summary>
    public static IReadOnlyList<string> Run(IGenerator generator, string contentRoot)
    {
        var output = new ContentOutput(contentRoot);
        var listPath = ListPath(generator);
        var before = ReadList(output, listPath);
        generator.Generate(output);
        var owned = output.Written.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        foreach (var stale in before.Except(owned, StringComparer.Ordinal))
        {
            var full = Path.GetFullPath(Path.Combine(output.Root, stale));
            if (full.StartsWith(output.Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full))
            {
                File.Delete(full);
            }
        }

        output.Write(listPath, string.Concat(owned.Select(f => f + "\n")));
        return output.Written;
    }

    /// <summary>The files a generator's list names; none when it has no list yet.</summary>
    public static IReadOnlyList<string> ReadList(ContentOutput output, string listPath)
    {
        var full = Path.Combine(output.Root, listPath);
        return File.Exists(full)
            ? File.ReadAllLines(full).Where(l => l.Length > 0).ToArray()
            : [];
    }
}
