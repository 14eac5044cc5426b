using System.Buffers.Binary;

namespace Platform.Desktop;

/// <summary>
/// Checks a TrueType file before the native font baker sees it. The baker trusts every offset and
/// count in the file, so a damaged one would crash the process instead of failing: every read the
/// baker makes for the code points we bake is made here first, bounds checked, with the same
/// arithmetic (the character map search, glyph locations, outlines and compound parts, metrics),
/// and the sizes it would allocate are held to what a text font needs.
/// </summary>
public static class FontFile
{
    /// <summary>The widest or tallest glyph bitmap baked, in pixels: sixteen times the bake size of 64.</summary>
    public const int LargestGlyph = 1024;

    /// <summary>All glyph bitmaps together, in pixels: what fits an atlas of 4096 × 4096.</summary>
    public const long LargestAtlas = 4096L * 4096L;

    private const int Padding = TextFont.AtlasPadding;

    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>Null when the file can be baked at <paramref name="pixelSize"/> with <see cref="TextFont.CodePoints"/>; otherwise what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file, int pixelSize = 64)
    {
        if (file.Length < 12)
        {
            return "the file is too short to be a font";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000u or 0x74727565u))
        {
            return "not a TrueType font";
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (12 + (count * 16) > file.Length)
        {
            return "the table directory is cut off";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = file.Slice(12 + (i * 16), 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset > (uint)file.Length || length > (uint)file.Length - offset)
            {
                return $"the table \"{TextExcerpt.Of(tag)}\" runs past the end of the file";
            }

            // The baker takes the first table of a name, as this does.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        foreach (var tag in Required)
        {
            if (!tables.ContainsKey(tag))
            {
                return $"the table \"{tag}\" is missing";
            }
        }

        try
        {
            return GlyphProblem(file, tables) ?? BakeProblem(new FontBytes(file), tables, pixelSize);
        }
        catch (FontProblemException e)
        {
            return e.Message;
        }
    }

    /// <summary>Every glyph the location table names must lie inside the glyph table.</summary>
    private static string? GlyphProblem(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> tables)
    {
        var head = tables["head"];
        var maxp = tables["maxp"];
        if (head.Length < 54 || maxp.Length < 6)
        {
            return "the font header is cut off";
        }

        var format = BinaryPrimitives.ReadUInt16BigEndian(file[(head.Offset + 50)..]);
        if (format > 1)
        {
            return $"the font's glyph locations have format {format}, which the baker cannot read";
        }

        var longOffsets = format == 1;
        var glyphs = BinaryPrimitives.ReadUInt16BigEndian(file[(maxp.Offset + 4)..]);
        var loca = tables["loca"];
        var glyf = tables["glyf"];
        var entry = longOffsets ? 4 : 2;
        if (loca.Length < (glyphs + 1) * entry)
        {
            return "the glyph locations are cut off";
        }

        for (var i = 0; i <= glyphs; i++)
        {
            var at = file[(loca.Offset + (i * entry))..];
            var offset = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(at) : BinaryPrimitives.ReadUInt16BigEndian(at) * 2u;
            if (offset > (uint)glyf.Length)
            {
                return $"glyph {i} lies past the end of the glyph table";
            }
        }

        return null;
    }

    /// <summary>Walks what the baker reads and sizes for each code point we bake.</summary>
    private static string? BakeProblem(FontBytes font, Dictionary<string, (int Offset, int Length)> tables, int pixelSize)
    {
        var hhea = tables["hhea"].Offset;
        var hmtx = tables["hmtx"].Offset;
        var ascent = font.S16(hhea + 4);
        var descent = font.S16(hhea + 6);
        if (ascent - descent <= 0)
        {
            return $"the font's ascent ({ascent}) is not above its descent ({descent})";
        }

        var scale = pixelSize / (float)(ascent - descent);
        var longMetrics = font.U16(hhea + 34);
        var map = new CharacterMap(font, tables["cmap"].Offset);
        var longOffsets = font.U16(tables["head"].Offset + 50) == 1;
        var outlines = new GlyphOutlines(font, tables["loca"].Offset, tables["glyf"].Offset, font.U16(tables["maxp"].Offset + 4), longOffsets);
        var bitmaps = new List<(int Width, int Height)>();
        foreach (var codePoint in TextFont.CodePoints())
        {
            // A code point without a glyph maps to glyph 0, the missing-character box.
            var glyph = map.GlyphOf(codePoint);
            if (glyph > int.MaxValue)
            {
                return $"the character map gives U+{codePoint:X4} glyph {glyph}, a negative glyph number to the baker";
            }

            // The baker asks for the advance alone, not the side bearing.
            var advance = glyph < longMetrics ? font.S16(hmtx + (4 * glyph)) : font.S16(hmtx + (4L * (longMetrics - 1)));
            if (advance < 0 || advance * scale > LargestGlyph)
            {
                return $"U+{codePoint:X4} advances {advance} font units, {advance * scale:0} pixels";
            }

            var bitmap = (Width: 0, Height: 0);
            if (outlines.Box(glyph) is { } box)
            {
                var width = (int)MathF.Ceiling(box.X1 * scale) - (int)MathF.Floor(box.X0 * scale);
                var height = (int)MathF.Ceiling(-box.Y0 * scale) - (int)MathF.Floor(-box.Y1 * scale);
                if (box.X1 < box.X0 || box.Y1 < box.Y0 || width > LargestGlyph || height > LargestGlyph)
                {
                    return $"the glyph of U+{codePoint:X4} has the box ({box.X0}, {box.Y0}) to ({box.X1}, {box.Y1}), {width} × {height} pixels";
                }

                outlines.Vertices(glyph);
                bitmap = width > 0 && height > 0 ? (width, height) : (0, 0);
            }

            // The baker bakes no bitmap for a code point without a glyph (its reads are checked all the
            // same); the space gets a blank one as wide as its advance and a line high. The atlas is
            // sized from these exactly, so none may be added or left out.
            bitmaps.Add(glyph == 0 ? (0, 0) : codePoint == ' ' ? ((int)(advance * scale), pixelSize) : bitmap);
        }

        if (bitmaps.Sum(b => (b.Width + (2L * Padding)) * (b.Height + (2L * Padding))) > LargestAtlas)
        {
            return $"the glyphs would need more than {LargestAtlas} pixels of atlas";
        }

        return AtlasPacking.Fits(bitmaps, pixelSize, Padding) ? null : "the glyphs are too tall for the rows of the baker's atlas, which would be written past its end";
    }
}
