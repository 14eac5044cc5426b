namespace Game.Tests.Tables;

/// <summary>The game's own content folder.</summary>
internal static class RepositoryContent
{
    public static string ReadText(string relativePath) => File.ReadAllText(Path.Combine(RepositoryPaths.Content, relativePath));
}
