using Platform;

namespace Game.Tests.Tools;

/// <summary>
/// A camera renderer for tests that records each render. It paints every pixel with a colour that
/// names its position, so a read-back shows where it was read from; or, like the headless
/// renderer, it fills the target with the camera's clear colour.
/// </summary>
public sealed class PatternRenderer(bool clearColorFill) : ICameraRenderer
{
    public List<(Camera Camera, RenderTarget Target)> Renders { get; } = new();

    public static PatternRenderer Install(bool clearColorFill = false)
    {
        var renderer = new PatternRenderer(clearColorFill);
        CameraRendering.Renderer = renderer;
        return renderer;
    }

    /// <summary>x and y up to 4095 each, packed into three bytes.</summary>
    public static Color ColorAt(int x, int y) =>
        new((x & 255) / 255f, (((x >> 8) << 4) | (y >> 8)) / 255f, (y & 255) / 255f);

    public void Render(Camera camera, RenderTarget target)
    {
        Renders.Add((camera, target));
        if (clearColorFill)
        {
            target.Fill(camera.ClearColor);
            return;
        }

        for (var y = 0; y < target.Height; y++)
        {
            for (var x = 0; x < target.Width; x++)
            {
                target.Pixels.Set(x, y, ColorAt(x, y));
            }
        }
    }
}
