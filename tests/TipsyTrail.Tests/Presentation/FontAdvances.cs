/*
 * Turns the bytes of a font into a map from character code to advance width, built once in the
 * constructor, which Width then sums over a text. The table directory gives the offsets, head the
 * scale, hhea and hmtx the advances, and cmap the glyph of each character. Only format 4 subtables
 * of platform 3 are read, so characters above 0xFFFF get the width of glyph 0.
 */
using System.Buffers.Binary;

namespace TipsyTrail.Tests.Presentation;

/// <summary>The advance widths of a TrueType font's characters, read from its cmap and hmtx tables, in ems.</summary>
internal sealed class FontAdvances
{
    private readonly Dictionary<int, float> _advance = new();
    private readonly float _missing;

    public FontAdvances(byte[] font)
    {
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            // The directory starts after a 12-byte header and has 16 bytes per table: the tag
            // first, the offset at byte 8. Table 2 thus starts at 44 and its offset is read at 52.
            var record = 12 + (16 * i);
            tables[System.Text.Encoding.ASCII.GetString(font, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }

        float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(tables["head"] + 18));
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(tables["hhea"] + 34));
        // Only the first glyphs have their own advance in hmtx, and later ones share the last.
        // With 100 metrics, glyph 250 reads entry 99.
        float Advance(int glyph) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(tables["hmtx"] + (4 * Math.Min(glyph, metrics - 1)))) / unitsPerEm;

        _missing = Advance(0);
        var cmap = tables["cmap"];
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < subtables; i++)
        {
            var platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 4 + (8 * i)));
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 8 + (8 * i)));
            if (platform != 3 || BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at)) != 4)
            {
                continue;
            }

            var segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at + 6)) / 2;
            var ends = at + 14;
            // The extra 2 skips a padding word between the end and start codes. With 3 segments,
            // ends is at + 14 and starts is at + 22.
            var starts = ends + (2 * segments) + 2;
            var deltas = starts + (2 * segments);
            var offsets = deltas + (2 * segments);
            for (var s = 0; s < segments; s++)
            {
                int Read(int table) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(table + (2 * s)));
                var (first, last, delta, offset) = (Read(starts), Read(ends), Read(deltas), Read(offsets));
                for (var c = first; c <= last && c != 0xFFFF; c++)
                {
                    // The mask makes the sum wrap, which is how negative deltas work: 65 + 65500
                    // gives glyph 29. A non-zero offset counts from its own place in the offsets
                    // array, hence the 2 * s.
                    var glyph = offset == 0
                        ? (c + delta) & 0xFFFF
                        : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsets + (2 * s) + offset + (2 * (c - first))));
                    // Glyph 0 means no glyph and must not be shifted by the delta.
                    if (offset != 0 && glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }

                    _advance[c] = Advance(glyph);
                }
            }
        }
    }

    /// <summary>The width of <paramref name="text"/> at <paramref name="size"/> units per em.</summary>
    public float Width(string text, float size)
    {
        // Going by runes counts a surrogate pair as one character.
        var ems = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            ems += _advance.GetValueOrDefault(rune.Value, _missing);
        }

        return ems * size;
    }
}
