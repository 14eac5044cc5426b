namespace TipsyTrail.Presentation;

/// <summary>What a rebindable key does.</summary>
public enum KeyAction
{
    SteerLeft = 0,
    SteerRight = 1,
    Tap = 2,
    Pause = 3,
}
