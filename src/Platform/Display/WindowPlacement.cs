namespace Platform;

/// <summary>A window's top-left corner on the desktop and its size, in window units.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>Enough of the window to grab stays on a monitor of that size (its origin at 0, 0).</summary>
    public const int Grab = 64;

    public bool OnMonitor(int monitorWidth, int monitorHeight) =>
        monitorWidth <= 0 || monitorHeight <= 0
        || (X + Width >= Grab && X <= monitorWidth - Grab && Y >= 0 && Y <= monitorHeight - Grab);
}
