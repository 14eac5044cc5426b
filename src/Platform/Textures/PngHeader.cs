using System.Buffers.Binary;

namespace Platform;

/// <summary>A PNG's image header: size, sample layout and interlacing, which fix how many bytes its image data inflates to.</summary>
internal readonly record struct PngHeader(long Width, long Height, int BitDepth, int Channels, bool Interlaced)
{
    // Adam7: where each pass starts and how far it steps, across and down.
    private static readonly (int X, int Y, int StepX, int StepY)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static PngHeader Read(ReadOnlySpan<byte> body, long maxPixels)
    {
        if (body.Length != 13)
        {
            throw new InvalidDataException($"the PNG's image header is {body.Length} bytes long, not 13");
        }

        long width = BinaryPrimitives.ReadUInt32BigEndian(body);
        long height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        if (width == 0 || height == 0 || width * height > maxPixels)
        {
            throw new InvalidDataException($"the PNG declares {width} × {height} pixels; at most {maxPixels} pixels are read");
        }

        int depth = body[8];
        int colour = body[9];
        var channels = (colour, depth) switch
        {
            (0, 1 or 2 or 4 or 8 or 16) => 1,
            (2, 8 or 16) => 3,
            (3, 1 or 2 or 4 or 8) => 1,
            (4, 8 or 16) => 2,
            (6, 8 or 16) => 4,
            _ => throw new InvalidDataException($"the PNG declares colour type {colour} with {depth}-bit samples, which is no PNG format"),
        };

        if (body[10] != 0 || body[11] != 0 || body[12] > 1)
        {
            throw new InvalidDataException($"the PNG declares compression {body[10]}, filter {body[11]}, interlace {body[12]}; only 0, 0 and 0 or 1 exist");
        }

        return new PngHeader(width, height, depth, channels, body[12] == 1);
    }

    /// <summary>The bytes the image data inflates to: each row of each pass with its filter byte.</summary>
    public long DataSize()
    {
        if (!Interlaced)
        {
            return Height * RowBytes(Width);
        }

        long total = 0;
        foreach (var (x, y, stepX, stepY) in Passes)
        {
            var across = Width > x ? (Width - x + stepX - 1) / stepX : 0;
            var down = Height > y ? (Height - y + stepY - 1) / stepY : 0;
            if (across > 0 && down > 0)
            {
                total += down * RowBytes(across);
            }
        }

        return total;
    }

    private long RowBytes(long pixels) => 1 + (((pixels * BitDepth * Channels) + 7) / 8);
}
