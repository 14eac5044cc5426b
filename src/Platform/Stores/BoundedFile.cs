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
        if (stream.Length > maxBytes)
        {
            throw TooLarge(path, maxBytes);
        }

        // One array the file's length, read into directly: content is read whole at every load, and
        // a growing copy would leave several times the file behind for the collector. A file that
        // does not tell its length (some system files say 0) or grows while it is read grows the
        // array, still within the bound.
        var bytes = new byte[stream.Length > 0 ? stream.Length : Math.Min(4096, maxBytes)];
        var filled = 0;
        while (true)
        {
            if (filled == bytes.Length)
            {
                var next = stream.ReadByte();
                if (next < 0)
                {
                    return bytes;
                }

                if (filled + 1 > maxBytes)
                {
                    throw TooLarge(path, maxBytes);
                }

                Array.Resize(ref bytes, (int)Math.Min(bytes.Length * 2L, Math.Min(maxBytes, Array.MaxLength)));
                bytes[filled++] = (byte)next;
            }

            var read = stream.Read(bytes, filled, bytes.Length - filled);
            if (read == 0)
            {
                return filled == bytes.Length ? bytes : bytes[..filled];
            }

            filled += read;
        }
    }

    /// <summary>The file as text (UTF-8 unless a byte-order mark says otherwise).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static IOException TooLarge(string path, long maxBytes) =>
        new($"{TextExcerpt.OfPath(path)} is larger than {Describe(maxBytes)}; it is not read");

    private static string Describe(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes} bytes";
}
