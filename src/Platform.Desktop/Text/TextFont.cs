using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The TTF font shipped in content, baked with every glyph our languages use (Latin and Cyrillic).</summary>
public sealed unsafe class TextFont : IDisposable, IGlyphMetrics
{
    public const string ContentPath = "fonts/DejaVuSans.ttf";

    /// <summary>The pixel size the shipped font is baked at.</summary>
    public const int BakedSize = 64;

    /// <summary>Pixels left around each glyph in the atlas.</summary>
    public const int AtlasPadding = 4;

    private readonly Dictionary<int, int> _glyphs = new();
    private readonly float[] _advances;
    private readonly int _fallback;

    private TextFont(Font font, int size, FontAdvances? file)
    {
        Font = font;
        Size = size;
        _advances = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            _glyphs.TryAdd(info.Value, i);
            _advances[i] = AdvanceOf(info.Value, info.AdvanceX, font.Recs[i].Width, font.BaseSize, file);
        }

        _fallback = _glyphs.GetValueOrDefault('?');
    }

    public Font Font { get; }

    /// <summary>The pixel size the glyphs were baked at.</summary>
    public int Size { get; }

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A, the Cyrillic block (without its combining marks), punctuation, the euro sign, and the arrows and symbols the key and pad prompts show.</summary>
    public static int[] CodePoints()
    {
        var points = new List<int>();
        AddRange(points, 0x20, 0x7E);
        AddRange(points, 0xA0, 0x17F);
        AddRange(points, 0x400, 0x482);
        AddRange(points, 0x48A, 0x4FF);
        AddRange(points, 0x2010, 0x2027);
        points.Add(0x20AC);
        AddRange(points, 0x2190, 0x2195);
        points.Add(0x232B);
        AddRange(points, 0x25A0, 0x25CF);
        return points.ToArray();
    }

    /// <summary>Loads the font from the content folder; raylib's built-in font stands in, with one warning, when it is missing or broken.</summary>
    public static TextFont Load(string contentRoot, int size = BakedSize)
    {
        using var bake = FontBake.Read(contentRoot, size);
        return FromBake(bake);
    }

    /// <summary>Uploads a bake's atlas; raylib's built-in font stands in, with one warning, for a bake that failed. Needs the window.</summary>
    internal static TextFont FromBake(FontBake bake)
    {
        if (bake.Problem is { } problem)
        {
            return BuiltIn(problem);
        }

        var texture = Raylib.LoadTextureFromImage(bake.Atlas);
        if (texture.Id == 0 || texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return BuiltIn("could not be baked");
        }

        if (!CoverageTexture.Apply(texture.Id))
        {
            Raylib.UnloadTexture(texture);
            return BuiltIn("could not be baked");
        }

        bake.TakeGlyphs(out var glyphs, out var recs);
        var font = new Font { BaseSize = bake.Size, GlyphCount = CodePoints().Length, GlyphPadding = AtlasPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new TextFont(font, bake.Size, bake.Advances);
    }

    /// <summary>
    /// Bakes the font as <see cref="Load"/> does up to the upload, frees it again and gives the glyph
    /// count: how a file is tried against the native baker in a process of its own, without a window.
    /// </summary>
    public static int BakeAndRelease(byte[] bytes, int size = BakedSize)
    {
        using var bake = FontBake.OfCheckedBytes(bytes, size);
        return bake.Problem is null ? CodePoints().Length : 0;
    }

    private static TextFont BuiltIn(string problem)
    {
        Log.Warning($"Font {ContentPath} {problem}; text uses the built-in ASCII font");
        return new TextFont(Raylib.GetFontDefault(), 10, null);
    }

    /// <summary>The glyph's index in the font; the question mark's for a character the font lacks.</summary>
    public int GlyphOf(int codePoint) => _glyphs.TryGetValue(codePoint, out var glyph) ? glyph : _fallback;

    /// <summary>The pen's advance after the glyph, in ems.</summary>
    public float Advance(int glyph) => _advances[glyph];

    /// <summary>
    /// A baked glyph's advance in ems: the baker's, else its image's width, else (a blank glyph other
    /// than the plain space, such as a no-break or thin space, which the baker leaves at 0) the font file's own.
    /// </summary>
    internal static float AdvanceOf(int codePoint, int bakedAdvance, float bakedWidth, int baseSize, FontAdvances? file)
    {
        var baked = (bakedAdvance != 0 ? bakedAdvance : bakedWidth) / baseSize;
        return baked == 0f && file is not null && file.TryGet(codePoint, out var own) ? own : baked;
    }

    public void Dispose()
    {
        if (Font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static void AddRange(List<int> points, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            points.Add(c);
        }
    }
}
