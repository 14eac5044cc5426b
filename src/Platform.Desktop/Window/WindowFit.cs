namespace Platform.Desktop;

/// <summary>
/// Sizes a window to the monitor it opens on: a window taller or wider than the monitor's free room
/// shrinks, its shape kept, so a portrait window opened on a small laptop screen shows its bottom
/// edge instead of running under the task bar.
/// </summary>
public static class WindowFit
{
    /// <summary>Room kept free of the monitor's height for a title bar and a task bar, in window units.</summary>
    public const int Room = 64;

    /// <summary>The largest size of the same shape, no larger than asked, that fits the monitor with its room; as asked when the monitor's size is unknown.</summary>
    public static (int Width, int Height) Within(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (width <= 0 || height <= 0 || monitorWidth <= 0 || monitorHeight <= Room)
        {
            return (width, height);
        }

        var roomHeight = monitorHeight - Room;
        if (width <= monitorWidth && height <= roomHeight)
        {
            return (width, height);
        }

        // Whole numbers throughout, so a size that divides evenly comes out exact.
        return (long)monitorWidth * height <= (long)roomHeight * width
            ? (monitorWidth, System.Math.Max(1, (int)((long)height * monitorWidth / width)))
            : (System.Math.Max(1, (int)((long)width * roomHeight / height)), roomHeight);
    }
}
