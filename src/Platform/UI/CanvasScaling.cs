using System.Numerics;

namespace Platform;

/// <summary>Screen canvases are authored for a 1080 × 1920 portrait screen and scaled by the smaller ratio.</summary>
public static class CanvasScaling
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Pixels per canvas unit on a screen of that size.</summary>
    public static float ScaleFor(int width, int height) => MathF.Min(width / ReferenceResolution.X, height / ReferenceResolution.Y);
}
