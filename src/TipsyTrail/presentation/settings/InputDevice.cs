namespace TipsyTrail.Presentation;

/// <summary>What the player last played with, for the prompts that name it.</summary>
public enum InputDevice
{
    /// <summary>A finger on a phone's screen (the simulated phones), the prompts' own wording.</summary>
    Touch = 0,

    /// <summary>The mouse and keyboard of a desktop.</summary>
    Desktop = 1,

    Pad = 2,
}
