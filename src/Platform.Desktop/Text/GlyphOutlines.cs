namespace Platform.Desktop;

/// <summary>
/// The glyph outlines as the native baker walks them: a glyph's place from the location table, its
/// box, and its contours or, for a compound glyph, its parts, each read checked. Parts that lead
/// back to a glyph on their own path, or nest too deep, would send the baker round for ever.
/// </summary>
internal readonly ref struct GlyphOutlines
{
    /// <summary>Real fonts nest compound glyphs two or three deep.</summary>
    private const int DeepestNesting = 16;

    /// <summary>Far more points than any glyph of a text font has.</summary>
    private const int MostVertices = 1 << 18;

    private readonly FontBytes _font;
    private readonly long _loca;
    private readonly long _glyf;
    private readonly int _glyphs;
    private readonly bool _longOffsets;
    private readonly Dictionary<long, int> _vertices;
    private readonly List<long> _path;

    public GlyphOutlines(FontBytes font, long loca, long glyf, int glyphs, bool longOffsets)
    {
        _font = font;
        _loca = loca;
        _glyf = glyf;
        _glyphs = glyphs;
        _longOffsets = longOffsets;
        _vertices = new Dictionary<long, int>();
        _path = new List<long>();
    }

    /// <summary>Where the glyph's outline starts, or -1 for none (past the glyph count, or empty).</summary>
    public long Offset(long glyph)
    {
        if (glyph >= _glyphs)
        {
            return -1;
        }

        var g1 = _longOffsets ? _glyf + _font.U32(_loca + (glyph * 4)) : _glyf + (_font.U16(_loca + (glyph * 2)) * 2L);
        var g2 = _longOffsets ? _glyf + _font.U32(_loca + (glyph * 4) + 4) : _glyf + (_font.U16(_loca + (glyph * 2) + 2) * 2L);
        return g1 == g2 ? -1 : g1;
    }

    /// <summary>The glyph's box in font units, or null for a glyph without an outline.</summary>
    public (short X0, short Y0, short X1, short Y1)? Box(long glyph)
    {
        var g = Offset(glyph);
        if (g < 0)
        {
            return null;
        }

        return (_font.S16(g + 2), _font.S16(g + 4), _font.S16(g + 6), _font.S16(g + 8));
    }

    /// <summary>How many vertices the baker makes of the glyph, every read of its outline checked.</summary>
    public int Vertices(long glyph)
    {
        if (_vertices.TryGetValue(glyph, out var known))
        {
            return known;
        }

        var g = Offset(glyph);
        if (g < 0)
        {
            return 0;
        }

        var contours = _font.S16(g);
        var count = contours > 0 ? Simple(g, contours) : contours < 0 ? Compound(glyph, g) : 0;
        if (count > MostVertices)
        {
            throw new FontProblemException($"glyph {glyph} would be {count} vertices");
        }

        _vertices[glyph] = count;
        return count;
    }

    private int Simple(long g, short contours)
    {
        var endPoints = g + 10;
        var instructions = _font.U16(g + 10 + (contours * 2L));
        var at = g + 10 + (contours * 2L) + 2 + instructions;
        var points = 1 + _font.U16(endPoints + (contours * 2L) - 2);
        var flags = new byte[points];
        byte flag = 0;
        var repeat = 0;
        for (var i = 0; i < points; i++)
        {
            if (repeat == 0)
            {
                flag = _font.U8(at++);
                if ((flag & 8) != 0)
                {
                    repeat = _font.U8(at++);
                }
            }
            else
            {
                repeat--;
            }

            flags[i] = flag;
        }

        at = Coordinates(flags, at, shortBit: 2, sameBit: 16);
        Coordinates(flags, at, shortBit: 4, sameBit: 32);
        return points + (2 * contours);
    }

    /// <summary>One axis of a simple glyph's points: a byte, a 16-bit delta, or nothing, as each point's flags say.</summary>
    private long Coordinates(byte[] flags, long at, int shortBit, int sameBit)
    {
        foreach (var flag in flags)
        {
            if ((flag & shortBit) != 0)
            {
                _font.U8(at);
                at += 1;
            }
            else if ((flag & sameBit) == 0)
            {
                _font.S16(at);
                at += 2;
            }
        }

        return at;
    }

    private int Compound(long glyph, long g)
    {
        if (_path.Contains(glyph))
        {
            throw new FontProblemException($"compound glyph {glyph} contains itself");
        }

        if (_path.Count >= DeepestNesting)
        {
            throw new FontProblemException($"compound glyphs nest more than {DeepestNesting} deep");
        }

        _path.Add(glyph);
        var at = g + 10;
        long total = 0;
        int flags;
        do
        {
            flags = _font.U16(at);
            var part = _font.U16(at + 2);
            at += 4;
            if ((flags & 2) == 0)
            {
                throw new FontProblemException($"compound glyph {glyph} places a part by point numbers, which the baker cannot do");
            }

            at += Skip(at, (flags & 1) != 0 ? 4 : 2);
            at += (flags & 8) != 0 ? Skip(at, 2) : (flags & 64) != 0 ? Skip(at, 4) : (flags & 128) != 0 ? Skip(at, 8) : 0;
            total += Vertices(part);
            if (total > MostVertices)
            {
                throw new FontProblemException($"glyph {glyph} would be more than {MostVertices} vertices");
            }
        }
        while ((flags & 32) != 0);

        _path.RemoveAt(_path.Count - 1);
        return (int)total;
    }

    /// <summary>Checks <paramref name="count"/> bytes at <paramref name="at"/> are in the file and gives the count, to step over them.</summary>
    private int Skip(long at, int count)
    {
        _font.U8(at + count - 1);
        _font.U8(at);
        return count;
    }
}
