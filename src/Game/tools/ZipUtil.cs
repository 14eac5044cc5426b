using System.IO.Compression;
using Platform;

/// <summary>
/// Zip archives: packs files or a folder, and unpacks into a folder. Archives and extracted files
/// go through the safe writer, so a failed pack keeps the old archive; an archive with an entry
/// that would land outside the target folder, or pass through a link already in it, is refused
/// before anything is written.
/// </summary>
public static class ZipUtil
{
    private static StringComparison PathComparison => OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>Extracts every entry of the archive into <paramref name="location"/>, replacing files of the same name.</summary>
    public static void Unzip(string zipFilePath, string location)
    {
        var root = Path.GetFullPath(location);
        using var archive = ZipFile.OpenRead(zipFilePath);
        var targets = new List<(ZipArchiveEntry Entry, string Path)>(archive.Entries.Count);
        foreach (var entry in archive.Entries)
        {
            var path = ResolveInside(root, entry.FullName);
            RefuseLinks(root, path, entry.FullName);
            targets.Add((entry, path));
        }

        Directory.CreateDirectory(root);
        foreach (var (entry, path) in targets)
        {
            if (entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\'))
            {
                Directory.CreateDirectory(path);
                continue;
            }

            using var writer = AtomicFile.Create(path);
            using (var source = entry.Open())
            {
                source.CopyTo(writer.Stream);
            }

            writer.Commit();
        }
    }

    /// <summary>A link already in the target folder would carry an entry out of it (or onto the file it names): the archive is refused.</summary>
    private static void RefuseLinks(string root, string path, string entryName)
    {
        for (var at = path.TrimEnd(Path.DirectorySeparatorChar); at.Length > root.Length; at = Path.GetDirectoryName(at)!)
        {
            if (FileKinds.Of(at) == FileKind.SymbolicLink)
            {
                throw new InvalidDataException($"Zip entry \"{entryName}\" would be written through the link {at}; nothing was extracted.");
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
                throw new ArgumentException($"Two files share the entry name \"{name}\"; nothing was packed.", nameof(files));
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

    private static void Write(string archive, List<(string Name, string Path)> entries)
    {
        using var writer = AtomicFile.Create(archive);
        using (var zip = new ZipArchive(writer.Stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, path) in entries)
            {
                zip.CreateEntryFromFile(path, name);
            }
        }

        writer.Commit();
    }

    /// <summary>The entry's place below <paramref name="root"/>; entries that climb out or are rooted elsewhere are refused.</summary>
    private static string ResolveInside(string root, string entryName)
    {
        var full = Path.GetFullPath(Path.Combine(root, entryName.Replace('\\', '/')));
        var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, PathComparison))
        {
            throw new InvalidDataException($"Zip entry \"{entryName}\" would be written outside \"{root}\"; nothing was extracted.");
        }

        return full;
    }
}
