using System.Buffers.Binary;

namespace Platform.Desktop;

/// <summary>
/// Checks a TrueType file before the native font baker sees it: the baker trusts every offset in
/// the file, so a truncated or damaged one would crash the process instead of failing.
/// </summary>
public static class FontFile
{
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>Null when the file can be baked; otherwise what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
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
                return $"the table \"{tag}\" runs past the end of the file";
            }

            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        foreach (var tag in Required)
        {
            if (!tables.ContainsKey(tag))
            {
                return $"the table \"{tag}\" is missing";
            }
        }

        return GlyphProblem(file, tables);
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

        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(file[(head.Offset + 50)..]) != 0;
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
}
