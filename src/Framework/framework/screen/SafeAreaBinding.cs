using Platform;
using Zell.Core;

/// <summary>Two answers about the device safe area for any code.</summary>
public class SafeAreaBinding
{
    /// <summary>Within half a pixel counts as the same edge.</summary>
    private const float Tolerance = 0.5f;

    public static Rect SafeArea => Display.SafeArea;

    /// <summary>True as soon as any edge of the safe area is inset from the screen edge.</summary>
    public static bool IsSafeAreaInserts
    {
        get
        {
            var area = Display.SafeArea;
            return !MathUtil.Approximately(area.x, 0f, Tolerance)
                || !MathUtil.Approximately(area.y, 0f, Tolerance)
                || !MathUtil.Approximately(area.width, Display.Width, Tolerance)
                || !MathUtil.Approximately(area.height, Display.Height, Tolerance);
        }
    }
}
