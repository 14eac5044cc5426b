namespace Platform;

/// <summary>
/// Pixels of 8-bit channels in rows from the bottom up (origin lower left), shared by textures and
/// render targets. Colours are stored rounded to bytes; a format without alpha reads alpha 1.
/// </summary>
public sealed class PixelBuffer
{
    private readonly int _r;
    private readonly int _g;
    private readonly int _b;
    private readonly int _a;

    public PixelBuffer(int width, int height, PixelFormat format)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"An image of {width} × {height} pixels has no area.");
        }

        Width = width;
        Height = height;
        Format = format;
        (BytesPerPixel, _r, _g, _b, _a) = format switch
        {
            PixelFormat.Rgb24 => (3, 0, 1, 2, -1),
            PixelFormat.Rgba32 => (4, 0, 1, 2, 3),
            PixelFormat.Argb32 => (4, 1, 2, 3, 0),
            _ => throw new ArgumentOutOfRangeException(nameof(format), format, "unknown pixel format"),
        };
        Bytes = new byte[width * height * BytesPerPixel];
        if (_a >= 0)
        {
            for (var i = _a; i < Bytes.Length; i += BytesPerPixel)
            {
                Bytes[i] = 255;
            }
        }
    }

    public int Width { get; }

    public int Height { get; }

    public PixelFormat Format { get; }

    public int BytesPerPixel { get; }

    /// <summary>The raw channels, row after row from the bottom, in the order of <see cref="Format"/>.</summary>
    public byte[] Bytes { get; }

    public Color Get(int x, int y)
    {
        var i = Offset(x, y);
        return new Color(
            Bytes[i + _r] / 255f,
            Bytes[i + _g] / 255f,
            Bytes[i + _b] / 255f,
            _a >= 0 ? Bytes[i + _a] / 255f : 1f);
    }

    public void Set(int x, int y, Color color)
    {
        var i = Offset(x, y);
        Bytes[i + _r] = ToByte(color.r);
        Bytes[i + _g] = ToByte(color.g);
        Bytes[i + _b] = ToByte(color.b);
        if (_a >= 0)
        {
            Bytes[i + _a] = ToByte(color.a);
        }
    }

    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Set(x, y, color);
            }
        }
    }

    /// <summary>
    /// The colour at normalised (u, v), blended from the four nearest pixel centres; pixel (0, 0)
    /// covers u and v from 0 to 1 / size, so (0, 0) is its lower-left corner.
    /// </summary>
    public Color SampleBilinear(float u, float v, WrapMode wrap)
    {
        var fx = (u * Width) - 0.5f;
        var fy = (v * Height) - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var c00 = Get(Wrap(x0, Width, wrap), Wrap(y0, Height, wrap));
        var c10 = Get(Wrap(x0 + 1, Width, wrap), Wrap(y0, Height, wrap));
        var c01 = Get(Wrap(x0, Width, wrap), Wrap(y0 + 1, Height, wrap));
        var c11 = Get(Wrap(x0 + 1, Width, wrap), Wrap(y0 + 1, Height, wrap));
        return Color.LerpUnclamped(Color.LerpUnclamped(c00, c10, tx), Color.LerpUnclamped(c01, c11, tx), ty);
    }

    internal static int Wrap(int i, int size, WrapMode wrap) =>
        wrap == WrapMode.Repeat ? ((i % size) + size) % size : System.Math.Clamp(i, 0, size - 1);

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width} × {Height}.");
        }

        return ((y * Width) + x) * BytesPerPixel;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(System.Math.Clamp(channel, 0f, 1f) * 255f);
}
