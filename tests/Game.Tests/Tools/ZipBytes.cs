/*
 * Supplies the archives for the unpacking tests, which ask for a kind of damage by its phrase and
 * get the bytes back. Most phrases build a small archive first and then patch it at a computed
 * offset or a header found by its signature. The lengths are chosen around limits of 2000 bytes an
 * entry and 4000 in total, so changing those limits in the tests means changing the lengths here.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Game.Tests.Tools;

/// <summary>Zip archives made in memory: a sound one of stored entries, and the ways to damage it byte by byte.</summary>
internal static class ZipBytes
{
    private static readonly byte[] LocalHeader = [0x50, 0x4B, 3, 4];
    private static readonly byte[] CentralHeader = [0x50, 0x4B, 1, 2];

    /// <summary>
    /// Two files of 1000 bytes each stay within both limits, and the name ending in a slash makes
    /// an empty folder entry.
    /// </summary>
    public static byte[] Sound() => Archive(("a.txt", 1000, 'a'), ("dir/", 0, ' '), ("b.txt", 3000 - 2000, 'b'));

    /// <summary>
    /// The phrases are keys shared with the test data, and an unknown one throws. In the total
    /// limit case each file of 1500 bytes is allowed, but the third brings the sum to 4500.
    /// Declaring 1999 for 3000 real bytes gets below the entry limit on paper, so only counting
    /// while unpacking can catch it. The cut at 150 bytes loses the central directory, which stands
    /// at the end.
    /// </summary>
    public static byte[] Damaged(string damage) => damage switch
    {
        "a flipped data byte" => Flip(Archive(("a.txt", 100, 'a'), ("b.txt", 100, 'b')), DataStart(1) + 50),
        "a size that lies small" => Sizes(Archive(("a.txt", 100, 'a'), ("b.txt", 1000, 'b')), 1, 10),
        "a deflated size that lies small" => Sizes(Archive(CompressionLevel.Optimal, ("a.txt", 100, 'a'), ("b.txt", 1000, 'b')), 1, 10),
        "a size that lies large" => Sizes(Archive(("a.txt", 100, 'a'), ("b.txt", 1000, 'b')), 1, 1500),
        "an entry over the entry limit" => Archive(("a.txt", 100, 'a'), ("b.txt", 2001, 'b')),
        "entries over the total limit" => Archive(("a.txt", 1500, 'a'), ("b.txt", 1500, 'b'), ("c.txt", 1500, 'c')),
        "a size that lies past the limit" => Sizes(Archive(("a.txt", 100, 'a'), ("b.txt", 3000, 'b')), 1, 1999),
        "cut in half" => Archive(("a.txt", 100, 'a'), ("b.txt", 100, 'b'))[..150],
        "no zip at all" => "PK but nothing else"u8.ToArray(),
        "two entries of one name" => Archive(("b.txt", 10, 'a'), ("b.txt", 10, 'b')),
        "a file that is also a folder" => Archive(("b", 10, 'a'), ("b/c.txt", 10, 'b')),
        "a name with a NUL" => Archive(("b\0.txt", 10, 'a')),
        "a name with an escape" => Archive(("\u001b[31m/../../x", 10, 'a')),
        "an unknown compression" => Method(Archive(("a.txt", 100, 'a'), ("b.txt", 100, 'b')), 1, 99),
        _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
    };

    /// <summary>Entries stored as they are unless a level is given, so their bytes stand in the file where a test can reach them.</summary>
    private static byte[] Archive(params (string Name, int Length, char Fill)[] entries) => Archive(CompressionLevel.NoCompression, entries);

    private static byte[] Archive(CompressionLevel level, params (string Name, int Length, char Fill)[] entries)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, length, fill) in entries)
            {
                // The stream must close on each pass, because an archive being created allows only
                // one open entry at a time.
                using var stream = zip.CreateEntry(name, level).Open();
                stream.Write(System.Text.Encoding.ASCII.GetBytes(new string(fill, length)));
            }
        }

        // The central directory is written when the archive is disposed, so the bytes are complete
        // only after the inner block.
        return buffer.ToArray();
    }

    // Where entry 0 or 1 of the 100-byte archives starts its data: after its local header and name.
    private static int DataStart(int entry) => entry == 0 ? 30 + 5 : 30 + 5 + 100 + 30 + 5;

    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x20;
        return bytes;
    }

    /// <summary>Writes <paramref name="size"/> as the uncompressed size of entry <paramref name="entry"/> in both its headers.</summary>
    private static byte[] Sizes(byte[] bytes, int entry, uint size)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(Header(bytes, LocalHeader, entry) + 22), size);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(Header(bytes, CentralHeader, entry) + 24), size);
        return bytes;
    }

    private static byte[] Method(byte[] bytes, int entry, ushort method)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(Header(bytes, LocalHeader, entry) + 8), method);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(Header(bytes, CentralHeader, entry) + 10), method);
        return bytes;
    }

    /// <summary>
    /// Finds the header of the given entry by searching for its signature from just behind the
    /// previous hit. The archive must hold at least entry + 1 such headers.
    /// </summary>
    private static int Header(byte[] bytes, byte[] signature, int entry)
    {
        var at = -1;
        for (var i = 0; i <= entry; i++)
        {
            at += 1 + bytes.AsSpan(at + 1).IndexOf(signature);
        }

        return at;
    }
}
