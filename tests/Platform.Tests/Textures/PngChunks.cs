/*
 * Builds small PNG files in memory, so that a decoder can be tested on input an encoder would not
 * produce. Chunk wraps a body with its length, type and checksum, Header and Zlib supply the
 * bodies, and File puts the signature in front. Damaged either assembles wrong parts, whose
 * checksums are then right, or alters the finished bytes through slices, Flip and Length.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Platform.Tests.Textures;

/// <summary>PNG files put together chunk by chunk: an intact 2 × 2 RGBA image and the ways to damage it.</summary>
internal static class PngChunks
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];

    /// <summary>
    /// Uses colour type 6 with 8-bit samples. Without interlacing the raw data is two rows of one
    /// filter byte and two 4-byte pixels, 2 × 9 = 18 bytes; the zeros mean no filter.
    /// </summary>
    public static byte[] Intact(bool interlaced = false) =>
        File(Header(6, 8, interlaced ? (byte)1 : (byte)0), Chunk("IDAT", Zlib(new byte[interlaced ? RgbaInterlacedBytes : 18])), Chunk("IEND", []));

    /// <summary>
    /// The names must match those in PngTests.Malformed; an unknown one throws instead of passing
    /// as undamaged.
    /// </summary>
    public static byte[] Damaged(string damage)
    {
        var header = Header(6, 8, 0);
        var data = Chunk("IDAT", Zlib(new byte[18]));
        var end = Chunk("IEND", []);
        var sound = File(header, data, end);
        // Offsets follow from 8 signature bytes and a 25-byte header chunk: the data chunk starts
        // at 33 and its body at 41. So the cut at + 12 leaves four body bytes, and the flip at + 9
        // hits the second one. The Adler-32 case flips the stream before Chunk wraps it, so the
        // chunk's own checksum holds and only the inner one fails.
        return damage switch
        {
            "cut in the signature" => sound[..5],
            "cut after the header" => sound[..(Signature.Length + header.Length)],
            "cut inside the data" => sound[..(Signature.Length + header.Length + 12)],
            "a flipped data byte" => Flip(sound, Signature.Length + header.Length + 9),
            "a wrong Adler-32" => File(header, Chunk("IDAT", Flip(Zlib(new byte[18]), Zlib(new byte[18]).Length - 1)), end),
            "too few pixels" => File(header, Chunk("IDAT", Zlib(new byte[9])), end),
            "too many pixels" => File(header, Chunk("IDAT", Zlib(new byte[40])), end),
            "no zlib header" => File(header, Chunk("IDAT", [1, 2, 3, 4, 5, 6, 7]), end),
            "deflate garbage" => File(header, Chunk("IDAT", [0x78, 0x9C, 0xFF, 0xFF, 0xFF, 0xFF, 0, 0, 0, 1]), end),
            "colour type 5" => File(Header(5, 8, 0), data, end),
            "16-bit palette" => File(Header(3, 16, 0), data, end),
            "interlace 2" => File(Header(6, 8, 2), data, end),
            "two headers" => File(header, header, data, end),
            "data split by text" => File(header, Chunk("IDAT", Zlib(new byte[18])[..4]), Chunk("tEXt", "a\0b"u8.ToArray()), Chunk("IDAT", Zlib(new byte[18])[4..]), end),
            "no data" => File(header, end),
            "data before the header" => File(data, header, end),
            "a chunk named by digits" => File(header, Chunk("1234", []), data, end),
            "a length past 2 GB" => Length(sound, Signature.Length + header.Length, 0x8000_0000u),
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
        };
    }

    // Adam7 rows of a 2 × 2 RGBA image: pass 1 (one pixel), pass 6 (one), pass 7 (one row of two).
    private const int RgbaInterlacedBytes = (1 + 4) + (1 + 4) + (1 + 8);

    /// <summary>
    /// Takes colour before depth, though the file stores depth first. The compression and filter
    /// bytes stay zero, and the size is 2 × 2.
    /// </summary>
    private static byte[] Header(byte colour, byte depth, byte interlace)
    {
        var body = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(body, 2);
        BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(4), 2);
        body[8] = depth;
        body[9] = colour;
        body[12] = interlace;
        return Chunk("IHDR", body);
    }

    /// <summary>
    /// The 12 extra bytes are length, type and checksum, four each. The type must be four ASCII
    /// characters. The checksum covers type and body but not the length.
    /// </summary>
    private static byte[] Chunk(string type, byte[] body)
    {
        var chunk = new byte[12 + body.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)body.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        body.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), Crc32.HashToUInt32(chunk.AsSpan(4, 4 + body.Length)));
        return chunk;
    }

    private static byte[] Zlib(byte[] raw)
    {
        using var buffer = new MemoryStream();
        // Disposing the stream writes the last block and the Adler-32, so it has to happen before
        // the buffer is copied.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(raw);
        }

        return buffer.ToArray();
    }

    private static byte[] File(params byte[][] chunks) => [.. Signature, .. chunks.SelectMany(c => c)];

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a non-zero value is sure to change the byte.
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// Overwrites four big-endian bytes in a copy; 0x80000000 is one more than a signed 32-bit
    /// integer can hold.
    /// </summary>
    private static byte[] Length(byte[] bytes, int at, uint length)
    {
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at), length);
        return copy;
    }
}
