namespace Platform;

/// <summary>A gamepad's sticks, each axis from -1 to 1: x positive to the right, y positive up.</summary>
public enum PadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
}
