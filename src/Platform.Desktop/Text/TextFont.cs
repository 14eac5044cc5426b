using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The TTF font shipped in content, baked with every glyph our languages use (Latin and Cyrillic).</summary>
public sealed unsafe class TextFont : IDisposable, IGlyphMetrics
{
    public const string ContentPath = "fonts/DejaVuSans.ttf";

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
    public static TextFont Load(string contentRoot, int size = 64)
    {
        var path = Path.Combine(contentRoot, ContentPath);
        if (!File.Exists(path))
        {
            return BuiltIn("is missing from the content folder");
        }

        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, BoundedFile.ContentLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return BuiltIn($"cannot be read ({e.Message})");
        }

        if (FontFile.Problem(bytes, size) is { } problem)
        {
            return BuiltIn($"cannot be used ({problem})");
        }

        var font = Bake(bytes, size);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return BuiltIn("could not be baked");
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new TextFont(font, size, AdvancesOf(bytes));
    }

    /// <summary>The file's own advances; none from a character map the reader cannot follow (the baker copes with it on its own).</summary>
    private static FontAdvances? AdvancesOf(byte[] bytes)
    {
        try
        {
            return new FontAdvances(bytes);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>
    /// The native bake of every code point we ship, at <paramref name="size"/> pixels: the glyphs
    /// rasterised into one atlas, uploaded with its mipmaps, which labels need as they shrink glyphs
    /// well below their baked size. The mipmaps are made from the atlas image before the upload: the
    /// GL's own mipmap pass takes a tenth of a second at start on software GL. Only bytes that passed
    /// <see cref="FontFile.Problem"/> may come here: the baker trusts every offset in them.
    /// </summary>
    private static Font Bake(byte[] bytes, int size)
    {
        if (!BakeAtlas(bytes, size, out var glyphs, out var recs, out var atlas))
        {
            return default;
        }

        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        var font = new Font { BaseSize = size, GlyphCount = CodePoints().Length, GlyphPadding = AtlasPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        if (texture.Id != 0 && !CoverageTexture.Apply(texture.Id))
        {
            Raylib.UnloadFont(font);
            return default;
        }

        return font;
    }

    /// <summary>
    /// The glyph bitmaps, their places and the atlas image with its mipmaps: everything of a bake but
    /// the upload, which needs a window. The atlas keeps only what glyphs cover: one channel (the
    /// baker's is white throughout with the coverage as alpha, twice the bytes) and the rows down to
    /// the lowest glyph, rounded up to a power of two so every mipmap halves the one above it as
    /// before. The glyphs' own bitmaps are freed once they are in the atlas: drawing needs only
    /// their places and offsets.
    /// </summary>
    private static bool BakeAtlas(byte[] bytes, int size, out GlyphInfo* glyphs, out Rectangle* recs, out Raylib_cs.Image atlas)
    {
        var points = CodePoints();
        recs = null;
        atlas = default;
        fixed (byte* data = bytes)
        fixed (int* codes = points)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, size, codes, points.Length, FontType.Default);
            if (glyphs == null)
            {
                return false;
            }

            Rectangle* placed = null;
            var baked = Raylib.GenImageFontAtlas(glyphs, &placed, points.Length, size, AtlasPadding, 0);
            recs = placed;
            for (var i = 0; i < points.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }

            if (baked.Data == null)
            {
                return true;
            }

            atlas = CoverageOf(baked, UsedHeight(new ReadOnlySpan<Rectangle>(placed, points.Length), baked.Height));
            Raylib.UnloadImage(baked);
            var image = atlas;
            Raylib.ImageMipmaps(&image);
            atlas = image;
            return true;
        }
    }

    /// <summary>The power of two of rows that holds every glyph with its padding, at most the whole atlas.</summary>
    internal static int UsedHeight(ReadOnlySpan<Rectangle> recs, int atlasHeight)
    {
        var bottom = 0;
        foreach (var rec in recs)
        {
            bottom = Math.Max(bottom, (int)MathF.Ceiling(rec.Y + rec.Height) + AtlasPadding);
        }

        return Math.Min(atlasHeight, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(bottom, 1)));
    }

    /// <summary>The top <paramref name="height"/> rows of a grey and alpha atlas as one channel of coverage, in memory raylib frees.</summary>
    private static Raylib_cs.Image CoverageOf(Raylib_cs.Image grayAlpha, int height)
    {
        var count = grayAlpha.Width * height;
        var coverage = (byte*)Raylib.MemAlloc((uint)count);
        var source = (byte*)grayAlpha.Data;
        for (var i = 0; i < count; i++)
        {
            coverage[i] = source[(2 * i) + 1];
        }

        return new Raylib_cs.Image { Data = coverage, Width = grayAlpha.Width, Height = height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// Bakes the font as <see cref="Load"/> does up to the upload, frees it again and gives the glyph
    /// count: how a file is tried against the native baker in a process of its own, without a window.
    /// </summary>
    public static int BakeAndRelease(byte[] bytes, int size = 64)
    {
        if (!BakeAtlas(bytes, size, out var glyphs, out var recs, out var atlas))
        {
            return 0;
        }

        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, CodePoints().Length);
        Raylib.MemFree(recs);
        return CodePoints().Length;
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
