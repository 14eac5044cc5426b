namespace Game.Tests.Tables;

/// <summary>The game's own content folder, found from the test binaries upward.</summary>
internal static class RepositoryContent
{
    public static string ReadText(string relativePath)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TipsyTrail.sln")))
            {
                return File.ReadAllText(Path.Combine(folder.FullName, "content", relativePath));
            }
        }

        throw new DirectoryNotFoundException("The repository root (TipsyTrail.sln) is not above " + AppContext.BaseDirectory);
    }
}
