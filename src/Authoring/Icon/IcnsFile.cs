using System.Buffers.Binary;
using System.Text;

namespace Authoring.Icon;

/// <summary>A macOS icon file holding PNG images, each under the four-letter type that names its size.</summary>
public static class IcnsFile
{
    private const int HeaderSize = 8;

    /// <summary>The PNG entry types by side in pixels, one for each size a retina or plain screen asks for.</summary>
    public static readonly IReadOnlyList<(string type, int size)> Types =
    [
        ("icp4", 16),
        ("icp5", 32),
        ("ic11", 32),
        ("icp6", 64),
        ("ic12", 64),
        ("ic07", 128),
        ("ic08", 256),
        ("ic13", 256),
        ("ic09", 512),
        ("ic14", 512),
    ];

    /// <param name="pngOfSize">The PNG image for each side <see cref="Types"/> names.</param>
    public static byte[] Write(Func<int, byte[]> pngOfSize)
    {
        ArgumentNullException.ThrowIfNull(pngOfSize);
        var entries = Types.Select(t => (t.type, png: pngOfSize(t.size))).ToList();
        var bytes = new byte[HeaderSize + entries.Sum(e => HeaderSize + e.png.Length)];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)bytes.Length);
        var offset = HeaderSize;
        foreach (var (type, png) in entries)
        {
            Encoding.ASCII.GetBytes(type, span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(HeaderSize + png.Length));
            png.CopyTo(span[(offset + HeaderSize)..]);
            offset += HeaderSize + png.Length;
        }

        return bytes;
    }
}
