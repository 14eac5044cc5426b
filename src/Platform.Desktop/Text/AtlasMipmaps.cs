namespace Platform.Desktop;

/// <summary>
/// The mipmap chain of a one-channel atlas, each level the two-by-two average of the one above,
/// laid out after the full-size level as the GL upload reads it. It is written into the buffer
/// that already holds the atlas, so making it allocates nothing.
/// </summary>
internal static class AtlasMipmaps
{
    /// <summary>How many levels the chain has, down to one pixel.</summary>
    public static int Count(int width, int height)
    {
        var count = 1;
        while (width > 1 || height > 1)
        {
            (width, height) = (Half(width), Half(height));
            count++;
        }

        return count;
    }

    /// <summary>The bytes the whole chain takes, the full-size level included.</summary>
    public static int Size(int width, int height)
    {
        var size = width * height;
        while (width > 1 || height > 1)
        {
            (width, height) = (Half(width), Half(height));
            size += width * height;
        }

        return size;
    }

    /// <summary>Fills every level after the first, which <paramref name="chain"/> starts with.</summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        if (chain.Length < Size(width, height))
        {
            throw new ArgumentException($"a {width} × {height} chain needs {Size(width, height)} bytes, not {chain.Length}", nameof(chain));
        }

        var above = 0;
        while (width > 1 || height > 1)
        {
            var below = above + (width * height);
            Shrink(chain.Slice(above, width * height), width, height, chain.Slice(below, Half(width) * Half(height)));
            above = below;
            (width, height) = (Half(width), Half(height));
        }
    }

    private static void Shrink(ReadOnlySpan<byte> from, int width, int height, Span<byte> to)
    {
        var toWidth = Half(width);
        for (var y = 0; y < Half(height); y++)
        {
            // A one-pixel edge repeats its row or column; halving an odd edge leaves its last one out.
            var top = from.Slice(2 * y * width, width);
            var bottom = from.Slice(Math.Min((2 * y) + 1, height - 1) * width, width);
            for (var x = 0; x < toWidth; x++)
            {
                var left = 2 * x;
                var right = Math.Min(left + 1, width - 1);
                to[(y * toWidth) + x] = (byte)((top[left] + top[right] + bottom[left] + bottom[right] + 2) >> 2);
            }
        }
    }

    private static int Half(int size) => Math.Max(1, size / 2);
}
