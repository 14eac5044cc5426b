using System.IO.Compression;
using System.IO.Hashing;
using Platform;

/// <summary>
/// Zip archives: packs files or a folder, and unpacks into a folder. Archives go through the safe
/// writer, so a failed pack keeps the old archive. Unpacking is all or nothing: every entry is
/// checked (its place, its size against the limits, its CRC-32 and the size it declares) while it
/// is extracted into a temporary folder beside the target, and only a whole, sound archive is moved
/// into place.
/// </summary>
public static class ZipUtil
{
    /// <summary>The most bytes an archive may unpack to, all entries together, unless the caller says otherwise.</summary>
    public const long DefaultMaxBytes = 256L << 20;

    /// <summary>The most bytes one entry may unpack to, unless the caller says otherwise.</summary>
    public const long DefaultMaxEntryBytes = 64L << 20;

    /// <summary>The most entries an archive may hold.</summary>
    public const int MaxEntries = 10_000;

    private static StringComparison PathComparison => OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>
    /// Extracts every entry of the archive into <paramref name="location"/> (made when missing),
    /// replacing files of the same name. An archive that is damaged, unsafe or over a limit is
    /// refused with <see cref="InvalidDataException"/> and nothing in <paramref name="location"/> changes.
    /// </summary>
    public static void Unzip(string zipFilePath, string location, long maxBytes = DefaultMaxBytes, long maxEntryBytes = DefaultMaxEntryBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfNegative(maxEntryBytes);
        var root = Path.GetFullPath(location);
        if (File.Exists(root))
        {
            throw new IOException($"{root} is a file, not a folder to unzip into");
        }

        using var archive = OpenArchive(zipFilePath);
        var targets = Plan(archive, root, maxBytes, maxEntryBytes);
        var staging = StagingFolder(root);
        try
        {
            Extract(targets, root, staging, maxBytes, maxEntryBytes);
            MoveIntoPlace(targets, root, staging);
        }
        finally
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, recursive: true);
            }
        }
    }

    /// <summary>Packs <paramref name="files"/> into one archive, each under its own file name.</summary>
    public static void Zip(string zipFileName, params string[] files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var entries = new List<(string Name, string Path)>(files.Length);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            if (!names.Add(name))
            {
                throw new ArgumentException($"Two files share the entry name \"{TextExcerpt.Of(name)}\"; nothing was packed.", nameof(files));
            }

            entries.Add((name, file));
        }

        Write(Path.GetFullPath(zipFileName), entries);
    }

    /// <summary>Packs every file below <paramref name="directoryPath"/> under its relative path; returns the entry names.</summary>
    public static string[] ZipDirectoryContents(string zipFileName, string directoryPath)
    {
        var root = Path.GetFullPath(directoryPath);
        var archive = Path.GetFullPath(zipFileName);
        var temp = "." + Path.GetFileName(archive) + ".";
        var entries = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(p => !string.Equals(p, archive, PathComparison) && !Path.GetFileName(p).StartsWith(temp, PathComparison))
            .Select(p => (Name: Path.GetRelativePath(root, p).Replace(Path.DirectorySeparatorChar, '/'), Path: p))
            .OrderBy(e => e.Name, StringComparer.Ordinal)
            .ToList();
        Write(archive, entries);
        return entries.Select(e => e.Name).ToArray();
    }

    private static ZipArchive OpenArchive(string zipFilePath)
    {
        // Only a plain file: a pipe or device is refused, never waited on.
        var stream = PlainFile.OpenRead(zipFilePath);
        try
        {
            return new ZipArchive(stream, ZipArchiveMode.Read);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or NotSupportedException or IOException)
        {
            stream.Dispose();
            throw Damaged($"{zipFilePath} is no readable zip archive ({e.Message})", e);
        }
    }

    /// <summary>Where each entry lands, checked before anything is written: inside the target, not through a link, one entry a path, within the declared limits.</summary>
    private static List<(ZipArchiveEntry Entry, string Path, bool IsFolder)> Plan(ZipArchive archive, string root, long maxBytes, long maxEntryBytes)
    {
        var entries = Entries(archive);
        if (entries.Count > MaxEntries)
        {
            throw Damaged($"The archive holds {entries.Count} entries; at most {MaxEntries} are unpacked. Nothing was extracted.");
        }

        var targets = new List<(ZipArchiveEntry Entry, string Path, bool IsFolder)>(entries.Count);
        var files = new HashSet<string>(PathComparison == StringComparison.Ordinal ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase);
        var folders = new HashSet<string>(files.Comparer);
        long declared = 0;
        foreach (var entry in entries)
        {
            var name = entry.FullName;
            var isFolder = name.EndsWith('/') || name.EndsWith('\\');
            var path = ResolveInside(root, name).TrimEnd(Path.DirectorySeparatorChar);
            RefuseLinks(root, path, name);
            if (entry.IsEncrypted)
            {
                throw Damaged($"Zip entry \"{TextExcerpt.Of(name)}\" is encrypted; nothing was extracted.");
            }

            if (entry.Length > maxEntryBytes)
            {
                throw Damaged($"Zip entry \"{TextExcerpt.Of(name)}\" unpacks to {entry.Length} bytes; at most {maxEntryBytes} a file are unpacked. Nothing was extracted.");
            }

            declared += entry.Length;
            if (declared > maxBytes)
            {
                throw Damaged($"The archive unpacks to more than {maxBytes} bytes; nothing was extracted.");
            }

            if (!isFolder && !files.Add(path))
            {
                throw Damaged($"Two zip entries name the file \"{TextExcerpt.Of(name)}\"; nothing was extracted.");
            }

            for (var parent = isFolder ? path : Path.GetDirectoryName(path)!; parent.Length > root.Length; parent = Path.GetDirectoryName(parent)!)
            {
                folders.Add(parent);
            }

            targets.Add((entry, path, isFolder));
        }

        if (files.FirstOrDefault(folders.Contains) is { } both)
        {
            throw Damaged($"The zip entry \"{TextExcerpt.Of(Path.GetRelativePath(root, both))}\" is both a file and a folder; nothing was extracted.");
        }

        foreach (var (_, path, isFolder) in targets)
        {
            if (isFolder ? File.Exists(path) : Directory.Exists(path))
            {
                throw Damaged($"Zip entry \"{TextExcerpt.Of(Path.GetRelativePath(root, path))}\" would replace a {(isFolder ? "file" : "folder")} of the same name; nothing was extracted.");
            }
        }

        return targets;
    }

    private static List<ZipArchiveEntry> Entries(ZipArchive archive)
    {
        try
        {
            return archive.Entries.ToList();
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or NotSupportedException or IOException)
        {
            throw Damaged($"The archive's list of entries is damaged ({e.Message}); nothing was extracted.", e);
        }
    }

    /// <summary>Unpacks every entry into the staging folder, counting and checking its bytes as they come.</summary>
    private static void Extract(List<(ZipArchiveEntry Entry, string Path, bool IsFolder)> targets, string root, string staging, long maxBytes, long maxEntryBytes)
    {
        var buffer = new byte[81920];
        long total = 0;
        foreach (var (entry, path, isFolder) in targets)
        {
            var staged = Path.Combine(staging, Path.GetRelativePath(root, path));
            if (isFolder)
            {
                Directory.CreateDirectory(staged);
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(staged)!);
            using var source = OpenEntry(entry);
            using var target = new FileStream(staged, FileMode.CreateNew, FileAccess.Write);
            var crc = new Crc32();
            long written = 0;
            int read;
            while ((read = ReadEntry(entry, source, buffer)) > 0)
            {
                written += read;
                total += read;
                if (written > maxEntryBytes || written > entry.Length || total > maxBytes)
                {
                    throw Damaged($"Zip entry \"{TextExcerpt.Of(entry.FullName)}\" unpacks to more than it declares or the limits allow; nothing was extracted.");
                }

                crc.Append(buffer.AsSpan(0, read));
                target.Write(buffer, 0, read);
            }

            if (written != entry.Length)
            {
                throw Damaged($"Zip entry \"{TextExcerpt.Of(entry.FullName)}\" declares {entry.Length} bytes but unpacks to {written}; nothing was extracted.");
            }

            if (crc.GetCurrentHashAsUInt32() != entry.Crc32)
            {
                throw Damaged($"Zip entry \"{TextExcerpt.Of(entry.FullName)}\" fails its CRC-32 check; nothing was extracted.");
            }

            target.Flush(flushToDisk: true);
        }
    }

    private static Stream OpenEntry(ZipArchiveEntry entry)
    {
        try
        {
            return entry.Open();
        }
        catch (Exception e) when (e is InvalidDataException or NotSupportedException or IOException or ArgumentException)
        {
            throw Damaged($"Zip entry \"{TextExcerpt.Of(entry.FullName)}\" cannot be unpacked ({e.Message}); nothing was extracted.", e);
        }
    }

    private static int ReadEntry(ZipArchiveEntry entry, Stream source, byte[] buffer)
    {
        try
        {
            return source.Read(buffer, 0, buffer.Length);
        }
        catch (Exception e) when (e is InvalidDataException or NotSupportedException or IOException)
        {
            throw Damaged($"Zip entry \"{TextExcerpt.Of(entry.FullName)}\" is damaged ({e.Message}); nothing was extracted.", e);
        }
    }

    /// <summary>
    /// A missing target becomes the staging folder in one rename; into an existing one each file is
    /// renamed over its namesake, all on one disk, after every entry was whole.
    /// </summary>
    private static void MoveIntoPlace(List<(ZipArchiveEntry Entry, string Path, bool IsFolder)> targets, string root, string staging)
    {
        if (!Directory.Exists(root) && !File.Exists(root))
        {
            Directory.Move(staging, root);
            return;
        }

        foreach (var (_, path, isFolder) in targets)
        {
            if (isFolder)
            {
                Directory.CreateDirectory(path);
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Move(Path.Combine(staging, Path.GetRelativePath(root, path)), path, overwrite: true);
        }
    }

    /// <summary>A fresh folder beside the target, on the same disk, that nothing else names.</summary>
    private static string StagingFolder(string root)
    {
        var parent = Path.GetDirectoryName(root) ?? throw new ArgumentException("A whole disk is no folder to unzip into.", nameof(root));
        Directory.CreateDirectory(parent);
        var staging = Path.Combine(parent, $".{Path.GetFileName(root)}.{Path.GetRandomFileName()}.unzip");
        Directory.CreateDirectory(staging);
        return staging;
    }

    /// <summary>A link already in the target folder would carry an entry out of it (or onto the file it names): the archive is refused.</summary>
    private static void RefuseLinks(string root, string path, string entryName)
    {
        for (var at = path; at.Length > root.Length; at = Path.GetDirectoryName(at)!)
        {
            if (FileKinds.Of(at) == FileKind.SymbolicLink)
            {
                throw Damaged($"Zip entry \"{TextExcerpt.Of(entryName)}\" would be written through the link {at}; nothing was extracted.");
            }
        }
    }

    private static void Write(string archive, List<(string Name, string Path)> entries)
    {
        using var writer = AtomicFile.Create(archive);
        using (var zip = new ZipArchive(writer.Stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, path) in entries)
            {
                using var source = PlainFile.OpenRead(path);
                var entry = zip.CreateEntry(name);
                entry.LastWriteTime = File.GetLastWriteTime(path);
                using var target = entry.Open();
                source.CopyTo(target);
            }
        }

        writer.Commit();
    }

    /// <summary>The entry's place below <paramref name="root"/>; entries that climb out, are rooted elsewhere or name no path are refused.</summary>
    private static string ResolveInside(string root, string entryName)
    {
        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(root, entryName.Replace('\\', '/')));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw Damaged($"Zip entry \"{TextExcerpt.Of(entryName)}\" names no path ({e.Message}); nothing was extracted.", e);
        }

        var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, PathComparison) || entryName.Contains('\0', StringComparison.Ordinal))
        {
            throw Damaged($"Zip entry \"{TextExcerpt.Of(entryName)}\" would be written outside \"{root}\"; nothing was extracted.");
        }

        return full;
    }

    private static InvalidDataException Damaged(string message, Exception? inner = null) => new(message, inner);
}
