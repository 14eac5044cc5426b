using System.Numerics;

namespace Platform.Desktop;

/// <summary>Window coordinates (upper-left origin, in the OS's window units) to frame pixels (lower-left origin).</summary>
public static class PixelSpace
{
    /// <param name="window">The point in window units, y down.</param>
    /// <param name="windowSize">The window's size in the same units.</param>
    /// <param name="framebufferSize">The drawn frame's size in pixels (larger on high-density displays).</param>
    public static Vector2 FromWindow(Vector2 window, Vector2 windowSize, Vector2 framebufferSize)
    {
        var scaleX = windowSize.X > 0f ? framebufferSize.X / windowSize.X : 1f;
        var scaleY = windowSize.Y > 0f ? framebufferSize.Y / windowSize.Y : 1f;
        return new Vector2(window.X * scaleX, framebufferSize.Y - (window.Y * scaleY));
    }
}
