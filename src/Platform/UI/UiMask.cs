namespace Platform;

/// <summary>Clips the graphics below it, and their pointer hits, to its rectangle.</summary>
public sealed class UiMask : Component
{
    public UiRect? Rect => Transform as UiRect;
}
