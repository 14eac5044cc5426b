namespace Platform;

/// <summary>Whether the window smooths the edges of what it draws.</summary>
public enum AntialiasingChoice
{
    /// <summary>On while the frames keep their budget; off for the rest of the run once they cannot.</summary>
    Automatic,
    On,
    Off,
}
