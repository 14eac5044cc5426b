using Platform;

namespace TipsyTrail.Presentation;

/// <summary>F3 shows or hides the frame-rate and draw-call line. It reads the raw keys, so it also works while the game is paused.</summary>
public sealed class DebugHudKey : Component
{
    protected override void OnFrame()
    {
        if (Controls.Raw.WasPressed(Key.F3))
        {
            DebugHud.Toggle();
        }
    }
}
