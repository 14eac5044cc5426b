/*
 * Unpacks each input with ZipUtil and checks that a refused archive leaves nothing in the target
 * folder. Run writes the archive beside the target, unpacks it and removes the target again in its
 * finally block, so each input starts without one. The temporary folder holding both belongs to
 * the reader and goes with Dispose.
 */
using System.IO.Compression;

namespace Fuzz.Readers;

/// <summary>
/// Zip archives unpacked by the tools' zip utility into an empty folder. A refused archive must
/// leave that folder as it was: nothing half-extracted.
/// </summary>
public sealed class ZipReader : FuzzTarget
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tipsy-fuzz-zip-").FullName;

    public override string Name => "zip";

    public override string Refusal => "InvalidDataException";

    public override IReadOnlyList<string> Extensions => [".zip"];

    public override IReadOnlyList<byte[]> Tokens { get; } = Words("PK\x03\x04", "PK\x01\x02", "PK\x05\x06", "PK\x06\x06", "PK\x07\x08", "../", "/", "\\", "\x08\x00", "\x00\x00", "\xff\xff\xff\xff");

    public override IEnumerable<byte[]> Seeds()
    {
        // The seeds differ in shape: a folder entry with a file below it, one long run of the same
        // letter, and an entry without bytes.
        yield return Archive(("a.txt", "hello"u8.ToArray()), ("dir/", []), ("dir/b.bin", new byte[300]));
        yield return Archive(("one.txt", System.Text.Encoding.ASCII.GetBytes(new string('x', 5000))));
        yield return Archive(("empty", []));
    }

    public override Outcome Run(byte[] input)
    {
        var archive = Path.Combine(_folder, "input.zip");
        var target = Path.Combine(_folder, "out");
        File.WriteAllBytes(archive, input);
        try
        {
            ZipUtil.Unzip(archive, target);
            return Outcome.Loaded;
        }
        catch (InvalidDataException)
        {
            // A target that is missing or empty passes. A single entry left in it raises an
            // exception that the catch here does not take, so it leaves Run instead of counting as
            // a refusal.
            if (Directory.Exists(target) && Directory.EnumerateFileSystemEntries(target).Any())
            {
                throw new InvalidOperationException("a refused archive left files behind in the target folder");
            }

            return Outcome.Refused;
        }
        finally
        {
            if (Directory.Exists(target))
            {
                Directory.Delete(target, recursive: true);
            }
        }
    }

    public override void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    private static byte[] Archive(params (string Name, byte[] Bytes)[] entries)
    {
        using var buffer = new MemoryStream();
        // The archive must be disposed before ToArray, because ZipArchive writes its central
        // directory on disposal; leaveOpen leaves the buffer to the outer using.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                // Disposed at the end of each turn, since an archive in create mode allows one
                // open entry at a time.
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }

        return buffer.ToArray();
    }
}
