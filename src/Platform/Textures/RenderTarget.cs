namespace Platform;

/// <summary>
/// An off-screen image a camera renders into. Its pixels live on the CPU side as well, so that
/// read-back works headless; the backend keeps its GPU twin in step through <see cref="Version"/>.
/// </summary>
public sealed class RenderTarget : EngineObject
{
    private PixelBuffer? _pixels;

    public RenderTarget(int width, int height, int depthBits = 24, int samples = 1)
    {
        if (depthBits is not (0 or 16 or 24 or 32))
        {
            throw new ArgumentOutOfRangeException(nameof(depthBits), depthBits, "depth buffers have 0, 16, 24 or 32 bits");
        }

        if (samples is not (1 or 2 or 4 or 8))
        {
            throw new ArgumentOutOfRangeException(nameof(samples), samples, "multi-sampling takes 1, 2, 4 or 8 samples");
        }

        _pixels = new PixelBuffer(width, height, PixelFormat.Rgba32);
        Width = width;
        Height = height;
        DepthBits = depthBits;
        Samples = samples;
        Name = "RenderTarget";
    }

    public int Width { get; }

    public int Height { get; }

    public int DepthBits { get; }

    /// <summary>Multi-sample anti-aliasing samples per pixel; 1 for none.</summary>
    public int Samples { get; }

    /// <summary>False once freed: its pixels are gone.</summary>
    public bool IsAlive => _pixels is not null;

    public PixelBuffer Pixels
    {
        get
        {
            EnsureAlive();
            return _pixels!;
        }
    }

    /// <summary>Bumps each time the pixels were drawn into.</summary>
    public int Version { get; private set; }

    /// <summary>The target that <see cref="Texture.CopyFromReadSource"/> reads from; null for none.</summary>
    public static RenderTarget? ReadSource
    {
        get => Engine.Runtime.Textures.ReadSource;
        set => Engine.Runtime.Textures.ReadSource = value;
    }

    public void Fill(Color color)
    {
        Pixels.Fill(color);
        MarkChanged();
    }

    /// <summary>Draws <paramref name="source"/> over the whole target, resampled bilinearly to its size.</summary>
    public void DrawScaled(Texture source)
    {
        var pixels = Pixels;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                pixels.Set(x, y, source.Pixels.SampleBilinear((x + 0.5f) / Width, (y + 0.5f) / Height, WrapMode.Clamp));
            }
        }

        MarkChanged();
    }

    /// <summary>Frees the pixels; a target that is the read source stops being one.</summary>
    public void Free()
    {
        _pixels = null;
        if (ReferenceEquals(ReadSource, this))
        {
            ReadSource = null;
        }
    }

    /// <summary>Tells readers the pixels changed; a renderer that wrote them calls it.</summary>
    public void MarkChanged() => Version++;

    internal void EnsureAlive()
    {
        if (_pixels is null)
        {
            throw new InvalidOperationException($"The render target {Name} was freed.");
        }
    }
}
