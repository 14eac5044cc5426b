namespace Authoring;

/// <summary>Where generators write: a content folder, by path inside it.</summary>
public sealed class ContentOutput(string root)
{
    public string Root { get; } = Path.GetFullPath(root);

    public List<string> Written { get; } = new();

    /// <summary>Writes the file; a clip's JSON gets its baked twin beside it, which a start reads instead of the text.</summary>
    public void Write(string relativePath, byte[] bytes)
    {
        WriteFile(relativePath, bytes);
        if (relativePath.EndsWith(".json", StringComparison.Ordinal)
            && Platform.BakedClip.Bake(Path.GetFileNameWithoutExtension(relativePath), bytes) is { } baked)
        {
            WriteFile(Path.ChangeExtension(relativePath, Platform.BakedClip.Extension), baked);
        }
    }

    private void WriteFile(string relativePath, byte[] bytes)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"\"{relativePath}\" is outside the content folder.", nameof(relativePath));
        }

        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        Written.Add(relativePath.Replace('\\', '/'));
    }

    public void Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));
}
