using System.Buffers.Binary;

namespace Platform.Desktop.Tests.Text;

/// <summary>
/// Damaged copies of the shipped font, each broken in one way the native baker would follow out of
/// the file, round for ever or into a huge allocation. The table directory and glyph locations stay
/// sound, so a check of those alone passes them.
/// </summary>
internal static class FontCrafts
{
    public static readonly byte[] Shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", TextFont.ContentPath));

    public static byte[] Damaged(string damage)
    {
        var font = (byte[])Shipped.Clone();
        switch (damage)
        {
            case "a character map far outside the file":
                Write32(font, LastUnicodeRecord(font) + 4, 0x7F00_0000);
                break;
            case "a character map of format 2":
                Write16(font, Map(font), 2);
                break;
            case "more map groups than the file holds":
                Write32(font, Map(font) + 12, 0x0FFF_FFFF);
                break;
            case "a compound glyph that contains itself":
                var glyph = GlyphOf(font, 'é');
                Write16(font, Outline(font, glyph) + 12, (ushort)glyph);
                break;
            case "a compound glyph placed by point numbers":
                var part = Outline(font, GlyphOf(font, 'é')) + 10;
                Write16(font, part, (ushort)(BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(part)) & ~2));
                break;
            case "no height between ascent and descent":
                Write16(font, Table(font, "hhea") + 4, 0);
                Write16(font, Table(font, "hhea") + 6, 0);
                break;
            case "a negative advance":
                Write16(font, Table(font, "hmtx") + (4 * (int)GlyphOf(font, ' ')), 0x8000);
                break;
            case "a glyph taller than sixteen lines":
                Write16(font, Outline(font, GlyphOf(font, 'A')) + 4, 0x8000);
                Write16(font, Outline(font, GlyphOf(font, 'A')) + 8, 0x7FFF);
                break;
            case "a glyph box upside down":
                Write16(font, Outline(font, GlyphOf(font, 'A')) + 4, 1000);
                Write16(font, Outline(font, GlyphOf(font, 'A')) + 8, 10);
                break;
            case "one glyph eleven lines tall among empty ones":
                TallAmongEmpty(font, GlyphOf(font, '\u25CF'));
                break;
            case "glyph locations of format 7":
                Write16(font, Table(font, "head") + 50, 7);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }

        return font;
    }

    private static int Table(byte[] font, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            }
        }

        throw new InvalidOperationException($"no {tag} table");
    }

    /// <summary>The encoding record the baker picks: the last one for Unicode.</summary>
    private static int LastUnicodeRecord(byte[] font)
    {
        var cmap = Table(font, "cmap");
        var found = -1;
        for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2)); i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record + 2));
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                found = record;
            }
        }

        return found;
    }

    /// <summary>The shipped font's chosen map: format 12, groups of (first, last, first glyph).</summary>
    private static int Map(byte[] font) => Table(font, "cmap") + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(LastUnicodeRecord(font) + 4));

    private static uint GlyphOf(byte[] font, char c)
    {
        var group = Group(font, c);
        return BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 8)) + c - BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group));
    }

    /// <summary>The group of the map (first character, last character, first glyph) that holds <paramref name="c"/>.</summary>
    private static int Group(byte[] font, char c)
    {
        var map = Map(font);
        var groups = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(map + 12));
        for (var i = 0; i < groups; i++)
        {
            var group = map + 16 + (12 * i);
            if (c >= BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group)) && c <= BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 4)))
            {
                return group;
            }
        }

        throw new InvalidOperationException($"no glyph for {c}");
    }

    private static int Outline(byte[] font, uint glyph)
    {
        var longOffsets = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Table(font, "head") + 50)) == 1;
        var loca = Table(font, "loca");
        var offset = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + (4 * (int)glyph))) : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + (2 * (int)glyph))) * 2u;
        return Table(font, "glyf") + (int)offset;
    }

    /// <summary>
    /// Makes the glyph about 700 pixels tall at the bake size and every other glyph empty: the atlas,
    /// sized from the glyphs' widths, comes out a few rows high, and the baker's packer would copy the
    /// tall glyph, last in the rows, far past its end.
    /// </summary>
    private static void TallAmongEmpty(byte[] font, uint glyph)
    {
        var outline = Outline(font, glyph);
        Write16(font, outline + 4, unchecked((ushort)-13000));
        Write16(font, outline + 8, 13000);
        var longOffsets = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Table(font, "head") + 50)) == 1;
        var loca = Table(font, "loca");
        var glyphs = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Table(font, "maxp") + 4));
        uint Entry(int k) => longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + (4 * k))) : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + (2 * k)));
        var (start, end) = (Entry((int)glyph), Entry((int)glyph + 1));
        for (var k = 0; k <= glyphs; k++)
        {
            var value = k <= glyph ? start : end;
            if (longOffsets)
            {
                Write32(font, loca + (4 * k), value);
            }
            else
            {
                Write16(font, loca + (2 * k), (ushort)value);
            }
        }
    }

    private static void Write16(byte[] font, int at, ushort value) => BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), value);

    private static void Write32(byte[] font, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at), value);
}
