using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// Our frame pixels have their origin at the lower left, y up; raylib's window units and its 2D
/// drawing have theirs at the upper left, y down. These are the only places the two meet.
/// </summary>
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

    /// <summary>A frame pixel (origin lower left) as a point of raylib's 2D drawing (origin upper left) on a frame that tall.</summary>
    public static Vector2 ToTopDown(Vector2 frame, float frameHeight) => new(frame.X, frameHeight - frame.Y);

    /// <summary>A rectangle of frame pixels (lower-left corner, y up) as raylib's 2D rectangle (upper-left corner, y down).</summary>
    public static Rect ToTopDown(Rect frame, float frameHeight) => new(frame.x, frameHeight - frame.yMax, frame.width, frame.height);

    /// <summary>
    /// <see cref="ToTopDown(Vector2, float)"/> as a matrix for row vectors, to follow a transform into frame
    /// pixels. Depth is flattened to 0: raylib's 2D projection clips anything in front of or behind it.
    /// </summary>
    public static Matrix4x4 TopDownMatrix(float frameHeight) => Matrix4x4.CreateScale(1f, -1f, 0f) * Matrix4x4.CreateTranslation(0f, frameHeight, 0f);
}
