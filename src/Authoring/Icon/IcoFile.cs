using System.Buffers.Binary;

namespace Authoring.Icon;

/// <summary>A Windows icon file holding PNG images: a directory of entries, then each PNG whole.</summary>
public static class IcoFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    /// <param name="images">Square PNG images with their side in pixels, 1 to 256.</param>
    public static byte[] Write(IReadOnlyList<(int size, byte[] png)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        var offset = HeaderSize + (EntrySize * images.Count);
        var bytes = new byte[offset + images.Sum(i => i.png.Length)];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], checked((ushort)images.Count));
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);
            ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
            var entry = span[(HeaderSize + (EntrySize * i))..];
            // A side of 256 is written as 0: the byte holds no more.
            entry[0] = (byte)(size & 0xFF);
            entry[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return bytes;
    }
}
