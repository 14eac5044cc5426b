using System.Buffers.Binary;

namespace Platform.Desktop;

/// <summary>
/// How far each character of a TrueType font advances the pen, in ems, read from its character map
/// (format 4) and horizontal metrics. The baker reports no advance for blank glyphs other than the
/// plain space (a no-break or thin space), so the font's own figure stands in for those.
/// </summary>
public sealed class FontAdvances
{
    private readonly Dictionary<int, float> _advance = new();

    /// <summary>Reads a font that <see cref="FontFile.Problem"/> accepted.</summary>
    public FontAdvances(ReadOnlySpan<byte> font)
    {
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            tables[System.Text.Encoding.ASCII.GetString(font.Slice(record, 4))] = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
        }

        float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(tables["head"] + 18)..]);
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(font[(tables["hhea"] + 34)..]);
        var hmtx = tables["hmtx"];
        Missing = BinaryPrimitives.ReadUInt16BigEndian(font[hmtx..]) / unitsPerEm;
        var cmap = tables["cmap"];
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
        for (var i = 0; i < subtables; i++)
        {
            var platform = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 4 + (8 * i))..]);
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(cmap + 8 + (8 * i))..]);
            if (platform == 3 && BinaryPrimitives.ReadUInt16BigEndian(font[at..]) == 4)
            {
                ReadSegments(font, at, hmtx, metrics, unitsPerEm);
            }
        }
    }

    /// <summary>The advance of the font's missing-character glyph.</summary>
    public float Missing { get; }

    /// <summary>The character's advance; false when the font has no glyph for it.</summary>
    public bool TryGet(int codePoint, out float advance) => _advance.TryGetValue(codePoint, out advance);

    private void ReadSegments(ReadOnlySpan<byte> font, int at, int hmtx, int metrics, float unitsPerEm)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(font[(at + 6)..]) / 2;
        var ends = at + 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var offsets = deltas + (2 * segments);
        var after = 0;
        for (var s = 0; s < segments; s++)
        {
            var first = BinaryPrimitives.ReadUInt16BigEndian(font[(starts + (2 * s))..]);
            var last = BinaryPrimitives.ReadUInt16BigEndian(font[(ends + (2 * s))..]);

            // Segments run upwards without overlap; one that does not only repeats characters, and
            // thousands of them over the whole range would keep the start busy for minutes.
            if (first < after)
            {
                continue;
            }

            after = last + 1;
            var delta = BinaryPrimitives.ReadUInt16BigEndian(font[(deltas + (2 * s))..]);
            var offset = BinaryPrimitives.ReadUInt16BigEndian(font[(offsets + (2 * s))..]);
            for (var c = first; c <= last && c != 0xFFFF; c++)
            {
                var glyph = offset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(font[(offsets + (2 * s) + offset + (2 * (c - first)))..]);
                if (offset != 0 && glyph != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }

                _advance[c] = BinaryPrimitives.ReadUInt16BigEndian(font[(hmtx + (4 * Math.Min(glyph, metrics - 1)))..]) / unitsPerEm;
            }
        }
    }
}
