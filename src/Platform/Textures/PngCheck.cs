/*
 * Walks the file chunk by chunk, joins the image data bodies in memory, then inflates them once to
 * count and checksum the result. Png.Decode calls Check ahead of the decoder, and a failed test
 * ends in an InvalidDataException whose message says what was wrong. PngHeader supplies both
 * limits: Read refuses too many pixels early, and DataSize gives the exact byte count the inflated
 * data must reach. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Platform;

/// <summary>
/// Checks a PNG's structure before the decoder sees it: every chunk whole and its CRC right, one
/// image header of a known kind, the image data in one run of chunks, and the compressed stream
/// inflating to exactly the image's size with a matching Adler-32. The decoder alone would load a
/// damaged file silently or fail without a reason.
/// </summary>
internal static class PngCheck
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Throws <see cref="InvalidDataException"/> saying what is wrong; returns when the file is sound.</summary>
    public static void Check(ReadOnlySpan<byte> file, long maxPixels)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        var header = default(PngHeader);
        var data = new MemoryStream();
        var at = Signature.Length;
        var chunks = 0;
        var dataEnded = false;
        var ended = false;
        while (!ended)
        {
            // A chunk takes at least 12 bytes: length, type and CRC of 4 each. Passing this also
            // keeps the subtraction below from going negative before its cast to uint.
            if (at + 12 > file.Length)
            {
                throw new InvalidDataException(chunks == 0 ? "unreadable PNG (no image header)" : "the PNG is cut off before its end chunk");
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            var type = file.Slice(at + 4, 4);
            var name = ChunkName(type);
            // With 33 bytes in the file and the first chunk at 8, 33 - 8 - 12 leaves room for a
            // body of 13; a length of 14 is refused. The int casts and slices below rely on this.
            if (length > int.MaxValue || length > (uint)(file.Length - at - 12))
            {
                throw new InvalidDataException($"the PNG is cut off inside its \"{name}\" chunk");
            }

            var body = file.Slice(at + 8, (int)length);
            // The CRC covers type and body but not the length, and is stored right after the body.
            if (Crc32.HashToUInt32(file.Slice(at + 4, 4 + (int)length)) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]))
            {
                throw new InvalidDataException($"the PNG's \"{name}\" chunk fails its checksum");
            }

            if (chunks == 0 && name != "IHDR")
            {
                throw new InvalidDataException("unreadable PNG (no image header)");
            }

            switch (name)
            {
                case "IHDR" when chunks == 0:
                    header = PngHeader.Read(body, maxPixels);
                    break;
                case "IHDR":
                    throw new InvalidDataException("the PNG has a second image header");
                case "IDAT" when dataEnded:
                    throw new InvalidDataException("the PNG's image data is split by other chunks");
                case "IDAT":
                    data.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
                // Other chunks are skipped once their CRC holds. One that follows image data
                // closes the run, so IDAT, tEXt, IDAT fails at the third chunk.
                default:
                    if (data.Length > 0)
                    {
                        dataEnded = true;
                    }

                    break;
            }

            at += 12 + (int)length;
            chunks++;
        }

        if (data.Length == 0)
        {
            throw new InvalidDataException("the PNG has no image data");
        }

        // GetBuffer avoids a copy but may return spare capacity, hence the cut to Length.
        CheckImageData(data.GetBuffer().AsSpan(0, (int)data.Length), header.DataSize());
    }

    /// <summary>A zlib stream: two header bytes, deflate data, the Adler-32 of what it inflates to.</summary>
    private static void CheckImageData(ReadOnlySpan<byte> zlib, long expected)
    {
        // The bytes 0x78 0x9C pass: method 8, window 7, 0x789C = 31 × 996, and no preset
        // dictionary bit.
        if (zlib.Length < 6 || (zlib[0] & 0x0F) != 8 || (zlib[0] >> 4) > 7 || ((zlib[0] << 8) | zlib[1]) % 31 != 0 || (zlib[1] & 0x20) != 0)
        {
            throw new InvalidDataException("the PNG's image data is not a zlib stream");
        }

        var adler = new Adler32();
        long inflated = 0;
        // DeflateStream takes raw deflate data, so the zlib header and trailer are cut off.
        using var inflater = new DeflateStream(new MemoryStream(zlib[2..^4].ToArray()), CompressionMode.Decompress);
        var buffer = new byte[16384];
        int read;
        while ((read = Inflate(inflater, buffer)) > 0)
        {
            inflated += read;
            // Testing after each read stops a tiny stream that inflates enormously within one
            // buffer of the expected size.
            if (inflated > expected)
            {
                throw new InvalidDataException("the PNG's image data holds more than its header declares");
            }

            adler.Append(buffer.AsSpan(0, read));
        }

        // A 2 × 2 image of 8-bit RGBA, not interlaced, needs 2 × (1 + 8) = 18 bytes.
        if (inflated < expected)
        {
            throw new InvalidDataException($"the PNG's image data is cut off ({inflated} of {expected} bytes)");
        }

        if (adler.Value != BinaryPrimitives.ReadUInt32BigEndian(zlib[^4..]))
        {
            throw new InvalidDataException("the PNG's image data fails its checksum");
        }
    }

    /// <summary>
    /// Rewords only the inflater's own failure, so the size errors thrown in the caller's loop keep
    /// their messages. Returns 0 at the end of the data.
    /// </summary>
    private static int Inflate(DeflateStream inflater, byte[] buffer)
    {
        try
        {
            return inflater.Read(buffer);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException("the PNG's image data is damaged (it does not inflate)", e);
        }
    }

    /// <summary>
    /// Only ASCII letters get through, so the name can be quoted in error messages without raw
    /// bytes from the file.
    /// </summary>
    private static string ChunkName(ReadOnlySpan<byte> type)
    {
        foreach (var b in type)
        {
            if (b is not (>= (byte)'A' and <= (byte)'Z' or >= (byte)'a' and <= (byte)'z'))
            {
                throw new InvalidDataException("the PNG holds a chunk whose type is no name");
            }
        }

        return System.Text.Encoding.ASCII.GetString(type);
    }
}
