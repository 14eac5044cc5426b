namespace Platform;

/// <summary>What a sample outside 0..1 reads: the edge pixel, or the image repeated.</summary>
public enum WrapMode
{
    Clamp = 0,
    Repeat = 1,
}
