namespace Platform;

/// <summary>A gamepad's buttons by where they sit: the four face buttons by compass point, the direction pad, the middle buttons and the shoulders.</summary>
public enum PadButton
{
    South = 0,
    East,
    West,
    North,
    Up,
    Down,
    Left,
    Right,
    Start,
    Back,
    LeftShoulder,
    RightShoulder,
}
