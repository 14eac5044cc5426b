namespace Platform;

/// <summary>
/// Reads whole input files with a cap on their size, so that a huge file gives a clear error
/// instead of eating all memory. Only plain files are read: a folder, a device, a pipe or a socket
/// (behind a link or not) is refused with an <see cref="IOException"/> naming it, and is never
/// opened in a way that could wait for a writer that never comes.
/// </summary>
public static class BoundedFile
{
    /// <summary>Scenes, templates, assets, clips, tables, sprites and sounds.</summary>
    public const long ContentLimit = 64L << 20;

    /// <summary>The file's bytes; an <see cref="IOException"/> when it holds more than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = PlainFile.OpenRead(path);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, (int)System.Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
            {
                throw new IOException($"{TextExcerpt.OfPath(path)} is larger than {Describe(maxBytes)}; it is not read");
            }
        }

        return buffer.ToArray();
    }

    /// <summary>The file as text (UTF-8 unless a byte-order mark says otherwise).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static string Describe(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes} bytes";
}
