/*
 * Gives tests absolute paths inside the repository by walking up from the test binaries to the
 * folder that holds the solution file.
 */
namespace TestSupport;

/// <summary>Folders of the repository the tests run in, found once from the test binaries upward.</summary>
public static class RepositoryPaths
{
    /// <summary>
    /// The search runs at the first read of Root; Lazy keeps the result, and a failure too, for the
    /// whole process.
    /// </summary>
    private static readonly Lazy<string> RootFolder = new(FindRoot);

    public static string Root => RootFolder.Value;

    public static string Content => Path.Combine(Root, "content");

    public static string Docs => Path.Combine(Root, "docs");

    public static string Of(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string FindRoot()
    {
        // The nearest folder wins; Parent is null above the file system root, which ends the loop.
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
