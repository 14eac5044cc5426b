using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Everything of the font's bake that needs no window: the file read and checked, its glyphs
/// rasterised into one atlas image with its mipmaps. It may run on any thread, beside the
/// window's opening; <see cref="TextFont.FromBake"/> uploads it once there is a GL.
/// </summary>
internal sealed unsafe class FontBake : IDisposable
{
    private FontBake(int size, string? problem)
    {
        Size = size;
        Problem = problem;
    }

    public int Size { get; }

    /// <summary>What keeps the file from being used, for the warning; null when it baked.</summary>
    public string? Problem { get; private set; }

    /// <summary>The file's own advances; none from a character map the reader cannot follow (the baker copes with it on its own).</summary>
    public FontAdvances? Advances { get; private set; }

    public GlyphInfo* Glyphs { get; private set; }

    public Rectangle* Recs { get; private set; }

    public Raylib_cs.Image Atlas { get; private set; }

    /// <summary>Reads the shipped font from the content folder and bakes it; a missing or broken file gives a bake that says why.</summary>
    public static FontBake Read(string contentRoot, int size)
    {
        var path = Path.Combine(contentRoot, TextFont.ContentPath);
        if (!File.Exists(path))
        {
            return new FontBake(size, "is missing from the content folder");
        }

        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, BoundedFile.ContentLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FontBake(size, $"cannot be read ({e.Message})");
        }

        if (FontFile.Problem(bytes, size) is { } problem)
        {
            return new FontBake(size, $"cannot be used ({problem})");
        }

        return OfCheckedBytes(bytes, size);
    }

    /// <summary>
    /// The native bake of every code point we ship. Only bytes that passed <see cref="FontFile.Problem"/>
    /// may come here: the baker trusts every offset in them. The mipmaps, which labels need as they
    /// shrink glyphs well below their baked size, are made here on the CPU: the GL's own mipmap pass
    /// takes a tenth of a second at start on software GL. They go into the baker's own buffer, which
    /// is then cut to the chain's length: resampling copies would stay in the bake thread's heap,
    /// which glibc does not give back, for the whole run. The atlas keeps only what glyphs cover:
    /// one channel (the baker's is white throughout with the coverage as alpha, twice the bytes)
    /// and the rows down to the lowest glyph, rounded up to a power of two so every mipmap halves
    /// the one above it as before. The glyphs' own bitmaps are freed once they are in the atlas:
    /// drawing needs only their places and offsets.
    /// </summary>
    public static FontBake OfCheckedBytes(byte[] bytes, int size)
    {
        var bake = new FontBake(size, null) { Advances = AdvancesOf(bytes) };
        var points = TextFont.CodePoints();
        fixed (byte* data = bytes)
        fixed (int* codes = points)
        {
            bake.Glyphs = Raylib.LoadFontData(data, bytes.Length, size, codes, points.Length, FontType.Default);
            if (bake.Glyphs == null)
            {
                bake.Problem = "could not be baked";
                return bake;
            }

            Rectangle* placed = null;
            var baked = Raylib.GenImageFontAtlas(bake.Glyphs, &placed, points.Length, size, TextFont.AtlasPadding, 0);
            bake.Recs = placed;
            for (var i = 0; i < points.Length; i++)
            {
                Raylib.UnloadImage(bake.Glyphs[i].Image);
                bake.Glyphs[i].Image = default;
            }

            if (baked.Data == null)
            {
                bake.Problem = "could not be baked";
                return bake;
            }

            var capacity = baked.Width * baked.Height * 2;
            KeepCoverage(ref baked, UsedHeight(new ReadOnlySpan<Rectangle>(placed, points.Length), baked.Height));
            AddMipmaps(ref baked, capacity);
            bake.Atlas = baked;
        }

        return bake;
    }

    /// <summary>The power of two of rows that holds every glyph with its padding, at most the whole atlas.</summary>
    internal static int UsedHeight(ReadOnlySpan<Rectangle> recs, int atlasHeight)
    {
        var bottom = 0;
        foreach (var rec in recs)
        {
            bottom = Math.Max(bottom, (int)MathF.Ceiling(rec.Y + rec.Height) + TextFont.AtlasPadding);
        }

        return Math.Min(atlasHeight, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(bottom, 1)));
    }

    /// <summary>
    /// Turns a grey and alpha atlas into its top <paramref name="height"/> rows of coverage, in its
    /// own memory: the baker's buffer is a block of its own, which the mipmaps then shrink in place,
    /// so the atlas never lands in the heap of the thread the bake runs on, which would keep it.
    /// </summary>
    private static void KeepCoverage(ref Raylib_cs.Image grayAlpha, int height)
    {
        var count = grayAlpha.Width * height;
        var pixels = (byte*)grayAlpha.Data;
        for (var i = 0; i < count; i++)
        {
            pixels[i] = pixels[(2 * i) + 1];
        }

        grayAlpha.Height = height;
        grayAlpha.Format = Raylib_cs.PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Writes the coverage's mipmaps after it in its buffer (grey and alpha, twice what the chain needs) and cuts the buffer to the chain.</summary>
    private static void AddMipmaps(ref Raylib_cs.Image coverage, int capacity)
    {
        var size = AtlasMipmaps.Size(coverage.Width, coverage.Height);
        AtlasMipmaps.Fill(new Span<byte>(coverage.Data, capacity), coverage.Width, coverage.Height);
        if (Raylib.MemRealloc(coverage.Data, (uint)size) is var cut && cut != null)
        {
            coverage.Data = cut;
        }

        coverage.Mipmaps = AtlasMipmaps.Count(coverage.Width, coverage.Height);
    }

    /// <summary>Hands the glyphs and their places to a font that frees them with itself; the atlas image stays here.</summary>
    public void TakeGlyphs(out GlyphInfo* glyphs, out Rectangle* recs)
    {
        glyphs = Glyphs;
        recs = Recs;
        Glyphs = null;
        Recs = null;
    }

    public void Dispose()
    {
        if (Atlas.Data != null)
        {
            Raylib.UnloadImage(Atlas);
            Atlas = default;
        }

        if (Glyphs != null)
        {
            Raylib.UnloadFontData(Glyphs, TextFont.CodePoints().Length);
            Glyphs = null;
        }

        if (Recs != null)
        {
            Raylib.MemFree(Recs);
            Recs = null;
        }
    }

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
}
