namespace Platform;

/// <summary>One axis of a vector, for tweens that move, turn or scale along one axis only.</summary>
public enum Axis
{
    X = 0,
    Y = 1,
    Z = 2,
}
