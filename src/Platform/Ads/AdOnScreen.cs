namespace Platform;

/// <summary>A full-window test ad being shown: what the overlay draws, with the seconds left before it ends by itself.</summary>
public sealed class AdOnScreen
{
    internal AdOnScreen(AdKind kind, string placement, float seconds)
    {
        Kind = kind;
        Placement = placement;
        SecondsLeft = seconds;
    }

    public AdKind Kind { get; }

    public string Placement { get; }

    public float SecondsLeft { get; internal set; }

    /// <summary>The plain label the overlay writes on the ad.</summary>
    public string Label => Kind == AdKind.Interstitial ? $"Test interstitial ({Placement})" : $"Test rewarded video ({Placement})";
}
