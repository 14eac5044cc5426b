namespace Platform;

/// <summary>
/// A CPU-side image without mipmaps, y up from the lower left. Changes reach the backend when
/// <see cref="Commit"/> bumps <see cref="Version"/>.
/// </summary>
public sealed class Texture : EngineObject
{
    public Texture(int width, int height, PixelFormat format = PixelFormat.Rgba32)
    {
        Pixels = new PixelBuffer(width, height, format);
        Name = "Texture";
    }

    public int Width => Pixels.Width;

    public int Height => Pixels.Height;

    public PixelFormat Format => Pixels.Format;

    public WrapMode WrapMode { get; set; } = WrapMode.Repeat;

    public PixelBuffer Pixels { get; }

    /// <summary>Counts the uploads asked for; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel at (x, y); coordinates outside the image follow <see cref="WrapMode"/>.</summary>
    public Color GetPixel(int x, int y) => Pixels.Get(PixelBuffer.Wrap(x, Width, WrapMode), PixelBuffer.Wrap(y, Height, WrapMode));

    /// <summary>Sets the pixel at (x, y); coordinates outside the image are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
        {
            Pixels.Set(x, y, color);
        }
    }

    public Color SampleBilinear(float u, float v) => Pixels.SampleBilinear(u, v, WrapMode);

    /// <summary>Hands the pixel changes to the backend.</summary>
    public void Commit() => Version++;

    /// <summary>
    /// Copies the rectangle <paramref name="source"/> (pixels, origin lower left) of the read
    /// source (<see cref="RenderTarget.ReadSource"/>) into this texture with its lower-left corner at (<paramref name="x"/>, <paramref name="y"/>).
    /// The part outside either image is skipped.
    /// </summary>
    public void CopyFromReadSource(Rect source, int x, int y)
    {
        var target = RenderTarget.ReadSource ?? throw new InvalidOperationException("Copying pixels needs a render target set as the read source.");
        target.EnsureAlive();
        var sx = (int)MathF.Floor(source.x);
        var sy = (int)MathF.Floor(source.y);
        var w = (int)source.width;
        var h = (int)source.height;
        for (var row = 0; row < h; row++)
        {
            var fromY = sy + row;
            var toY = y + row;
            if ((uint)fromY >= (uint)target.Height || (uint)toY >= (uint)Height)
            {
                continue;
            }

            for (var col = 0; col < w; col++)
            {
                var fromX = sx + col;
                var toX = x + col;
                if ((uint)fromX < (uint)target.Width && (uint)toX < (uint)Width)
                {
                    Pixels.Set(toX, toY, target.Pixels.Get(fromX, fromY));
                }
            }
        }
    }
}
