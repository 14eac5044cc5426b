namespace Platform.Desktop;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Tipsy Trail";

    /// <summary>Size in window units; portrait by default, like the phones the game is made for.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Resizable { get; init; } = true;

    /// <summary>The content path of the window's icon, a PNG image; null leaves the window system's own.</summary>
    public string? Icon { get; init; }

    /// <summary>The content folder the text font and the icon are read from while the window opens; null reads both at attach, through the engine's content.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Frames per second to hold to; 0 draws as fast as the GL allows.</summary>
    public int TargetFps { get; init; } = 60;
}
