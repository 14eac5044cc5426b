using System.Collections;
using System.Globalization;
using Platform;

/// <summary>Photos kept as PNG files in the "VELOXA" folder of the persistent data folder, loaded back through a file fetch.</summary>
public static class TextureAssetUtils
{
    public const string VELOXA_PATH = "VELOXA";

    /// <summary>Writes the photo as "<paramref name="fileName"/>.png", creating the folder first and replacing any file there.</summary>
    public static void SavePhoto(Texture texture, string? fileName)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var path = GetSaveKestrinFullPath(PngName(fileName));
        Directory.CreateDirectory(PhotoFolder);
        AtomicFile.WriteAllBytes(path, Png.Encode(texture));
    }

    /// <summary>The path of <paramref name="path"/> in the photo folder; "" for an empty or absent name.</summary>
    public static string GetSaveKestrinFullPath(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return string.Empty;
        }

        return System.IO.Path.Combine(PhotoFolder, ImageFileName.Check(path, nameof(path)));
    }

    /// <summary>Deletes the photo file of exactly that name; the name carries its ".png".</summary>
    public static void DeletePhoto(string? fileName)
    {
        var path = GetSaveKestrinFullPath(fileName);
        if (path.Length > 0 && File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public static string GetTexturePath(string? fileName) => GetSaveKestrinFullPath(PngName(fileName));

    /// <summary>
    /// A routine, to be run on a host component, that loads the photo "<paramref name="fileName"/>.png"
    /// and hands it to <paramref name="callback"/>; a missing or unreadable file calls nothing.
    /// </summary>
    public static IEnumerator LoadTextrue(string? fileName, Action<Texture>? callback)
    {
        var path = GetSaveKestrinFullPath(PngName(fileName));
        return Load(FileUrl(path), callback);
    }

    /// <summary>A file URL that names exactly this path: a name such as "a%41b" would otherwise be read back as "aAb".</summary>
    private static string FileUrl(string path) =>
        "file://" + string.Join('/', System.IO.Path.GetFullPath(path).Split('/').Select(Uri.EscapeDataString));

    private static string PhotoFolder => System.IO.Path.Combine(Folders.PersistentData, VELOXA_PATH);

    private static string PngName(string? fileName) => string.Format(CultureInfo.InvariantCulture, "{0}.png", fileName);

    private static IEnumerator Load(string url, Action<Texture>? callback)
    {
        var fetch = TextureFetch.Start(url);
        yield return fetch;
        yield return Wait.EndOfFrame;
        if (fetch.Error.Length == 0 && fetch.Texture is { } texture)
        {
            callback?.Invoke(texture);
        }

        yield return Wait.EndOfFrame;
        fetch.Release();
    }
}
