namespace Platform.Desktop;

/// <summary>
/// The character map the native baker picks (the last Unicode subtable of the cmap table) and its
/// lookup of a code point, done with the same arithmetic but every read checked: the baker trusts
/// the subtable's counts and search fields wherever they point.
/// </summary>
internal readonly ref struct CharacterMap
{
    private readonly FontBytes _font;
    private readonly long _map;
    private readonly ushort _format;

    public CharacterMap(FontBytes font, long cmap)
    {
        _font = font;
        var tables = font.U16(cmap + 2);
        long map = 0;
        for (var i = 0; i < tables; i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = font.U16(record);
            var encoding = font.U16(record + 2);
            if ((platform == 3 && encoding is 1 or 10) || platform == 0)
            {
                // The baker keeps the last subtable it understands, not the first.
                map = (uint)(cmap + font.U32(record + 4));
            }
        }

        if (map == 0)
        {
            throw new FontProblemException("the font has no Unicode character map");
        }

        _map = map;
        _format = font.U16(map);
        if (_format is not (0 or 4 or 6 or 12 or 13))
        {
            throw new FontProblemException($"the font's character map has format {_format}, which the baker cannot read");
        }
    }

    /// <summary>The glyph the baker finds for <paramref name="codePoint"/> (0 for none), as the 32-bit value it computes.</summary>
    public long GlyphOf(int codePoint) => _format switch
    {
        0 => ByteMap(codePoint),
        6 => TrimmedMap(codePoint),
        4 => SegmentMap(codePoint),
        _ => GroupMap(codePoint),
    };

    private long ByteMap(int codePoint)
    {
        var bytes = _font.U16(_map + 2);
        return codePoint < bytes - 6 ? _font.U8(_map + 6 + codePoint) : 0;
    }

    private long TrimmedMap(int codePoint)
    {
        uint first = _font.U16(_map + 6);
        uint count = _font.U16(_map + 8);
        return (uint)codePoint >= first && (uint)codePoint < first + count ? _font.U16(_map + 10 + (((uint)codePoint - first) * 2)) : 0;
    }

    /// <summary>Format 4: a binary search over segments steered by the subtable's own search fields, each step a read.</summary>
    private long SegmentMap(int codePoint)
    {
        if (codePoint > 0xFFFF)
        {
            return 0;
        }

        var segments = (ushort)(_font.U16(_map + 6) >> 1);
        var searchRange = (ushort)(_font.U16(_map + 8) >> 1);
        var entrySelector = _font.U16(_map + 10);
        var rangeShift = (ushort)(_font.U16(_map + 12) >> 1);
        var endCount = (uint)(_map + 14);
        var search = endCount;
        if (codePoint >= _font.U16(search + (rangeShift * 2u)))
        {
            search += rangeShift * 2u;
        }

        search -= 2;
        while (entrySelector > 0)
        {
            searchRange >>= 1;
            var end = _font.U16(search + (searchRange * 2u));
            if (codePoint > end)
            {
                search += searchRange * 2u;
            }

            entrySelector--;
        }

        search += 2;
        var item = (ushort)((search - endCount) >> 1);
        var start = _font.U16(_map + 14 + (segments * 2L) + 2 + (2L * item));
        var last = _font.U16(endCount + (2L * item));
        if (codePoint < start || codePoint > last)
        {
            return 0;
        }

        var offset = _font.U16(_map + 14 + (segments * 6L) + 2 + (2L * item));
        if (offset == 0)
        {
            return (ushort)(codePoint + _font.S16(_map + 14 + (segments * 4L) + 2 + (2L * item)));
        }

        return _font.U16(offset + ((codePoint - start) * 2L) + _map + 14 + (segments * 6L) + 2 + (2L * item));
    }

    /// <summary>Formats 12 and 13: a binary search over groups of 12 bytes.</summary>
    private long GroupMap(int codePoint)
    {
        var groups = (int)_font.U32(_map + 12);
        var low = 0;
        var high = groups;
        while (low < high)
        {
            var mid = low + ((high - low) >> 1);
            var group = _map + 16 + (mid * 12L);
            var startChar = _font.U32(group);
            var endChar = _font.U32(group + 4);
            if ((uint)codePoint < startChar)
            {
                high = mid;
            }
            else if ((uint)codePoint > endChar)
            {
                low = mid + 1;
            }
            else
            {
                var startGlyph = _font.U32(group + 8);
                return _format == 12 ? (uint)(startGlyph + (uint)codePoint - startChar) : startGlyph;
            }
        }

        return 0;
    }
}
