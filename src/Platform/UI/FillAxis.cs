namespace Platform;

/// <summary>How an image shows only part of itself: not at all, or cut along one axis by its fill amount.</summary>
public enum FillAxis
{
    Whole = 0,
    Horizontal = 1,
    Vertical = 2,
}
