namespace Platform.Desktop;

/// <summary>
/// Whether the native baker's atlas holds every glyph bitmap it copies in. Its simple packer sizes
/// the atlas from the glyphs, lays them in rows one line high and copies without looking at the
/// atlas's end, so a glyph much taller than a line in the last row would be written past it. Both
/// sizings and both orders of row breaking the packer has had are played through here.
/// </summary>
internal static class AtlasPacking
{
    public static bool Fits(IReadOnlyList<(int Width, int Height)> glyphs, int lineHeight, int padding)
    {
        foreach (var bySize in new[] { false, true })
        {
            var (width, height) = bySize ? SizedByArea(glyphs, padding) : SizedByRows(glyphs, lineHeight, padding);
            if (!Places(glyphs, width, height, lineHeight, padding, breakFirst: false) || !Places(glyphs, width, height, lineHeight, padding, breakFirst: true))
            {
                return false;
            }
        }

        return true;
    }

    private static (long Width, long Height) SizedByArea(IReadOnlyList<(int Width, int Height)> glyphs, int padding)
    {
        var area = 0f;
        foreach (var (w, h) in glyphs)
        {
            area += (w + (2 * padding)) * (h + (2 * padding));
        }

        var size = PowerOfTwo(MathF.Sqrt(area) * 1.3f);
        return (size, size);
    }

    private static (long Width, long Height) SizedByRows(IReadOnlyList<(int Width, int Height)> glyphs, int lineHeight, int padding)
    {
        long total = 0;
        foreach (var (w, _) in glyphs)
        {
            total += w + (2 * padding);
        }

        var area = total * (lineHeight + (2 * padding)) * 1.2f;
        var size = PowerOfTwo(MathF.Sqrt(area));
        return area < size * size / 2 ? (size, size / 2) : (size, size);
    }

    private static long PowerOfTwo(float atLeast) => atLeast <= 1f ? 1 : (long)MathF.Pow(2f, MathF.Ceiling(MathF.Log(atLeast) / MathF.Log(2f)));

    /// <summary>Lays the glyphs out as the packer does; false when one would be copied past the atlas.</summary>
    private static bool Places(IReadOnlyList<(int Width, int Height)> glyphs, long width, long height, int lineHeight, int padding, bool breakFirst)
    {
        long x = padding;
        long y = padding;
        foreach (var (w, h) in glyphs)
        {
            if (breakFirst && x >= width - w - (2 * padding) && !NextRow(ref x, ref y, height, lineHeight, padding))
            {
                return true;
            }

            if (w > 0 && h > 0 && ((y + h - 1) * width) + x + w - 1 >= width * height)
            {
                return false;
            }

            x += w + (2 * padding);
            if (!breakFirst && x >= width - w - (2 * padding) && !NextRow(ref x, ref y, height, lineHeight, padding))
            {
                return true;
            }
        }

        return true;
    }

    /// <summary>Starts the next row; false when the packer would stop there, with the atlas full.</summary>
    private static bool NextRow(ref long x, ref long y, long height, int lineHeight, int padding)
    {
        x = padding;
        y += lineHeight + (2 * padding);
        return y <= height - lineHeight - padding;
    }
}
