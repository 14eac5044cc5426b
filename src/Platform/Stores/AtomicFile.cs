namespace Platform;

/// <summary>
/// The one writer of every file the program puts out (report, screenshots, captures, photos,
/// recordings, prefs, the log). A file is written to a fresh temporary file beside the target
/// (never following a link planted there), flushed to disk and renamed over the target, so a
/// crash or a full disk keeps the old file whole. A target that is a folder, a link, a device, a
/// pipe or a socket is refused, and so is a path under a file; <see cref="Check"/> says so before
/// a run starts. Failures are <see cref="OutputRefusedException"/>s naming the path.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        using var writer = Create(path);
        writer.Stream.Write(bytes);
        writer.Commit();
    }

    /// <summary>A file to write in steps; <see cref="AtomicFileWriter.Commit"/> puts it in place, disposing without it leaves the target as it was.</summary>
    public static AtomicFileWriter Create(string path)
    {
        var full = Target(path);
        var folder = System.IO.Path.GetDirectoryName(full)!;
        EnsureFolder(full, folder);
        var name = System.IO.Path.GetFileName(full);
        for (var attempt = 0; ; attempt++)
        {
            var temp = System.IO.Path.Combine(folder, $".{name}.{System.IO.Path.GetRandomFileName()}.tmp");
            try
            {
                // CreateNew never opens an existing file or link, so nothing planted there is followed.
                return new AtomicFileWriter(full, temp, new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None));
            }
            catch (IOException) when (File.Exists(temp) && attempt < 8)
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new OutputRefusedException($"{TextExcerpt.OfPath(full)} cannot be written: {e.Message}", e);
            }
        }
    }

    /// <summary>Refuses a path that could not be written, before any work is done: a temporary file is made beside it and removed again.</summary>
    public static void Check(string path)
    {
        using var writer = Create(path);
    }

    /// <summary>Refuses a folder that outputs could not be written into: a file, a path under a file, one that cannot be made or written.</summary>
    public static void CheckFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            throw new OutputRefusedException("a folder path is empty");
        }

        var full = System.IO.Path.GetFullPath(folder);
        switch (FileKinds.Of(full))
        {
            case FileKind.Regular:
                throw new OutputRefusedException($"{TextExcerpt.OfPath(full)} is a file, not a folder");
            case FileKind.Special:
                throw new OutputRefusedException($"{TextExcerpt.OfPath(full)} is a device, pipe or socket, not a folder");
        }

        // A temporary file made and removed inside it shows the folder can be made and written.
        Check(System.IO.Path.Combine(full, ".write-check"));
    }

    /// <summary>Starts a log that grows line by line: the previous one is kept as "name.1" and a fresh file is made without following a link.</summary>
    public static FileStream OpenFreshLog(string path)
    {
        // A link where the log goes is moved aside with the old log, so it is not refused here.
        var full = Target(path, linkAllowed: true);
        EnsureFolder(full, System.IO.Path.GetDirectoryName(full)!);
        try
        {
            if (File.Exists(full))
            {
                // A rename moves a link itself, never the file it points to.
                File.Move(full, full + ".1", overwrite: true);
            }

            return new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OutputRefusedException($"{TextExcerpt.OfPath(full)} cannot be written: {e.Message}", e);
        }
    }

    /// <summary>How many damaged copies of one file are kept: "name.bad" the newest, then "name.bad.1" and on.</summary>
    public const int DamagedCopies = 5;

    /// <summary>
    /// Moves an unreadable file aside as "name.bad" so that a fresh one can start, keeping the damaged
    /// one to look at; earlier damaged copies move on to "name.bad.1" and so on, the oldest of
    /// <see cref="DamagedCopies"/> dropping off. Returns the path it is kept under; an
    /// <see cref="OutputRefusedException"/> when it cannot be moved.
    /// </summary>
    public static string SetAside(string path)
    {
        var kept = path + ".bad";
        try
        {
            for (var older = DamagedCopies - 1; older >= 1; older--)
            {
                var from = older == 1 ? kept : $"{kept}.{older - 1}";
                if (File.Exists(from))
                {
                    File.Move(from, $"{kept}.{older}", overwrite: true);
                }
            }

            File.Move(path, kept, overwrite: true);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OutputRefusedException($"the damaged file {TextExcerpt.OfPath(path)} could not be moved aside: {e.Message}", e);
        }
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> killed half-way left behind,
    /// and nothing else: only plain files named as this writer names its own. Call it only while no
    /// other process can be writing the same file (under a lock they all take).
    /// </summary>
    public static void RemoveStrayTemporaries(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full)!;
        var prefix = TemporaryPrefix(System.IO.Path.GetFileName(full));
        try
        {
            foreach (var stray in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                if (IsRandomName(System.IO.Path.GetFileName(stray).AsSpan()[prefix.Length..^".tmp".Length]) && FileKinds.Of(stray) == FileKind.Regular)
                {
                    File.Delete(stray);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The temporary files of {TextExcerpt.OfPath(full)} could not be removed: {e.Message}");
        }
    }

    private static string TemporaryPrefix(string name) => $".{name}.";

    /// <summary>The shape of a random file name: eight letters or digits, a dot, three more.</summary>
    private static bool IsRandomName(ReadOnlySpan<char> name) =>
        name.Length == 12 && name[8] == '.' && !name[..8].ContainsAnyExcept(RandomNameChars) && !name[9..].ContainsAnyExcept(RandomNameChars);

    private static readonly System.Buffers.SearchValues<char> RandomNameChars = System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyz0123456789");

    /// <summary>The full path, once it is known that a file may stand there.</summary>
    internal static string Target(string path, bool linkAllowed = false)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new OutputRefusedException("an output path is empty");
        }

        string full;
        try
        {
            full = System.IO.Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new OutputRefusedException($"\"{TextExcerpt.OfPath(path)}\" is not a usable path: {e.Message}", e);
        }

        if (System.IO.Path.EndsInDirectorySeparator(path))
        {
            throw new OutputRefusedException($"{TextExcerpt.OfPath(full)} names a folder, not a file");
        }

        var problem = FileKinds.Of(full) switch
        {
            FileKind.Folder => "is a folder",
            FileKind.SymbolicLink when !linkAllowed => "is a symbolic link; give the path of the file itself",
            FileKind.Special => "is a device, pipe or socket, not a regular file",
            _ => null,
        };
        return problem is null ? full : throw new OutputRefusedException($"{TextExcerpt.OfPath(full)} {problem}");
    }

    private static void EnsureFolder(string full, string folder)
    {
        for (var up = folder; !string.IsNullOrEmpty(up); up = System.IO.Path.GetDirectoryName(up))
        {
            var kind = FileKinds.Of(up);
            if (kind is FileKind.Regular or FileKind.Special)
            {
                throw new OutputRefusedException($"{TextExcerpt.OfPath(full)} cannot be written: {TextExcerpt.OfPath(up)} is a file, not a folder");
            }

            if (kind != FileKind.Missing)
            {
                break;
            }
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OutputRefusedException($"{TextExcerpt.OfPath(full)} cannot be written: the folder {TextExcerpt.OfPath(folder)} cannot be made ({e.Message})", e);
        }
    }
}
