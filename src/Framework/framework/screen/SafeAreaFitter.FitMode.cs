namespace Quibbo;

public sealed partial class SafeAreaFitter
{
    /// <summary>The edges of a panel that follow the safe area, one bit each.</summary>
    [Flags]
    public enum FitMode
    {
        Left = 1,
        Right = 2,
        Top = 4,
        Bottom = 8,
    }
}
