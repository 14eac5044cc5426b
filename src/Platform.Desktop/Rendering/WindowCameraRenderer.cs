namespace Platform.Desktop;

/// <summary>
/// Renders a camera into an engine render target on the GPU (through <see cref="SceneRenderer.RenderToImage"/>)
/// and reads the pixels back into the target, rows bottom up as the engine keeps them.
/// </summary>
internal sealed class WindowCameraRenderer : ICameraRenderer
{
    private readonly SceneRenderer _renderer;

    public WindowCameraRenderer(SceneRenderer renderer)
    {
        _renderer = renderer;
    }

    public void Render(Camera camera, RenderTarget target)
    {
        var image = _renderer.RenderToImage(camera, target.Width, target.Height);
        CopyBottomUp(image, target.Pixels);
        target.MarkChanged();
    }

    /// <summary>Copies a top-down RGBA image into an RGBA pixel buffer of the same size, flipping its rows.</summary>
    public static void CopyBottomUp(RgbaImage image, PixelBuffer pixels)
    {
        if (image.Width != pixels.Width || image.Height != pixels.Height || pixels.Format != PixelFormat.Rgba32)
        {
            throw new ArgumentException($"A {image.Width} × {image.Height} image does not fit a {pixels.Width} × {pixels.Height} {pixels.Format} buffer.", nameof(pixels));
        }

        var row = image.Width * 4;
        for (var y = 0; y < image.Height; y++)
        {
            image.Pixels.AsSpan(y * row, row).CopyTo(pixels.Bytes.AsSpan((image.Height - 1 - y) * row, row));
        }
    }
}
