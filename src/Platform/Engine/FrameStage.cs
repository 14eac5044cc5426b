namespace Platform;

/// <summary>The stages of one frame, in the order they run (docs/frame-order.md).</summary>
public enum FrameStage
{
    Input = 1,
    Time = 2,
    FirstFrame = 3,
    UiEvents = 4,
    Physics = 5,
    Frame = 6,
    ScheduledCalls = 7,
    Routines = 8,
    Animation = 9,
    Particles = 10,
    Tweens = 11,
    LateFrame = 12,
    EndOfFrame = 13,
    Cleanup = 14,
    AdsEvents = 15,
    Draw = 16,
}
