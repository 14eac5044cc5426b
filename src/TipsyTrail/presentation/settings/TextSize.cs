namespace TipsyTrail.Presentation;

/// <summary>The three text sizes of the accessibility settings.</summary>
public enum TextSize
{
    Normal = 0,
    Large = 1,
    Largest = 2,
}
