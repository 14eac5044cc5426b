namespace TipsyTrail.Presentation;

/// <summary>What a simulated phone's screen loses at the top: nothing, a notch across the middle, or a camera hole.</summary>
public enum DeviceCutout
{
    None,
    Notch,
    PunchHole,
}
