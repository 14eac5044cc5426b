namespace Platform.Desktop;

/// <summary>Pixels read back from the GPU: four bytes a pixel (red, green, blue, alpha), rows from the top down as in a PNG file.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{pixels.Length} bytes do not make a {width} × {height} RGBA image.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Copies rows given bottom up (GL's order) into top-down order.</summary>
    public static RgbaImage FromBottomUp(int width, int height, ReadOnlySpan<byte> bottomUp)
    {
        var pixels = new byte[width * height * 4];
        var row = width * 4;
        for (var y = 0; y < height; y++)
        {
            bottomUp.Slice((height - 1 - y) * row, row).CopyTo(pixels.AsSpan(y * row, row));
        }

        return new RgbaImage(width, height, pixels);
    }
}
