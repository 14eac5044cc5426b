namespace Fuzz;

/// <summary>The repository the harness runs in, found from its binaries upward, and its shipped files.</summary>
public static class RepositoryFiles
{
    private static readonly Lazy<string> RootFolder = new(FindRoot);

    public static string Root => RootFolder.Value;

    public static string Content => Path.Combine(Root, "content");

    /// <summary>Every shipped file of the content folder (and below) whose name ends in one of <paramref name="extensions"/>.</summary>
    public static IEnumerable<byte[]> Shipped(params string[] extensions) =>
        Directory.EnumerateFiles(Content, "*", SearchOption.AllDirectories)
            .Where(f => extensions.Any(e => f.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
            .Order(StringComparer.Ordinal)
            .Select(File.ReadAllBytes);

    /// <summary>The broken-file fixtures of the tests, which are seeds too.</summary>
    public static IEnumerable<byte[]> Broken(params string[] extensions)
    {
        var folder = Path.Combine(Root, "tests", "Fixtures", "Broken");
        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => extensions.Any(e => f.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
            .Order(StringComparer.Ordinal)
            .Select(File.ReadAllBytes);
    }

    /// <summary>Copies the content folder to <paramref name="target"/>, so inputs can stand where shipped files stand.</summary>
    public static void CopyContent(string target)
    {
        foreach (var file in Directory.EnumerateFiles(Content, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TipsyTrail.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (TipsyTrail.sln) is not above " + AppContext.BaseDirectory);
    }
}
