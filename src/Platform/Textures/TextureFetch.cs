namespace Platform;

/// <summary>
/// Loads a PNG named by a file:// URL. It completes on a later frame (stage 2), never inside
/// <see cref="Start"/>: then <see cref="IsDone"/> is true and either <see cref="Texture"/> is set or
/// <see cref="Error"/> says why not. Other schemes are refused with an error.
/// </summary>
public sealed class TextureFetch : RoutineWait
{
    private TextureFetch(string url)
    {
        Url = url;
    }

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>A routine that yields the fetch resumes once it is done.</summary>
    public override bool IsOver => IsDone;

    /// <summary>Empty while running and on success; the reason otherwise.</summary>
    public string Error { get; private set; } = string.Empty;

    public Texture? Texture { get; private set; }

    public bool IsReleased { get; private set; }

    public static TextureFetch Start(string url)
    {
        var fetch = new TextureFetch(url ?? string.Empty);
        Engine.Runtime.Textures.Enqueue(fetch);
        return fetch;
    }

    /// <summary>Drops the fetched texture from this request; the texture itself stays usable by whoever took it.</summary>
    public void Release()
    {
        IsReleased = true;
        Texture = null;
    }

    internal void Complete()
    {
        IsDone = true;
        if (IsReleased)
        {
            return;
        }

        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri))
        {
            Error = $"\"{Url}\" is not a URL";
            return;
        }

        if (!uri.IsFile)
        {
            Error = $"\"{Url}\": only file:// URLs can be fetched";
            return;
        }

        var path = uri.LocalPath;
        try
        {
            Texture = Png.Decode(BoundedFile.ReadAllBytes(path, BoundedFile.ContentLimit), System.IO.Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Error = e is FileNotFoundException or DirectoryNotFoundException ? $"{path}: file not found" : $"{path}: {e.Message}";
        }
    }
}
