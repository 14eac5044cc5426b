namespace Platform;

/// <summary>The way a slider's fill grows as its value rises.</summary>
public enum SliderGrowth
{
    Right = 0,
    Left = 1,
    Up = 2,
    Down = 3,
}
