using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The TTF font shipped in content, baked with every glyph our languages use (Latin and Cyrillic).</summary>
public sealed class TextFont : IDisposable
{
    public const string ContentPath = "fonts/DejaVuSans.ttf";

    private TextFont(Font font, int size)
    {
        Font = font;
        Size = size;
    }

    public Font Font { get; }

    /// <summary>The pixel size the glyphs were baked at.</summary>
    public int Size { get; }

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A, the Cyrillic block (without its combining marks), punctuation and the euro sign.</summary>
    public static int[] CodePoints()
    {
        var points = new List<int>();
        AddRange(points, 0x20, 0x7E);
        AddRange(points, 0xA0, 0x17F);
        AddRange(points, 0x400, 0x482);
        AddRange(points, 0x48A, 0x4FF);
        AddRange(points, 0x2010, 0x2027);
        points.Add(0x20AC);
        return points.ToArray();
    }

    /// <summary>Loads the font from the content folder; raylib's built-in font stands in, with a warning, when it is missing.</summary>
    public static TextFont Load(string contentRoot, int size = 32)
    {
        var path = Path.Combine(contentRoot, ContentPath);
        if (!File.Exists(path))
        {
            Log.Warning($"Font {ContentPath} is missing from the content folder; text uses the built-in ASCII font");
            return new TextFont(Raylib.GetFontDefault(), 10);
        }

        var points = CodePoints();
        var font = Raylib.LoadFontEx(path, size, points, points.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new TextFont(font, size);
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
