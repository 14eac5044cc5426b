using Platform;

namespace TipsyTrail.Presentation;

/// <summary>What the keyboard or the pad asks of a menu this frame: move the focus, change the focused item, accept, or go back.</summary>
public readonly record struct MenuCommands(int Move, int Step, bool Accept, bool Back)
{
    /// <summary>
    /// Up / Down or Shift-Tab / Tab, the pad's direction buttons or its left stick move and step;
    /// Enter, Space or the south button accept; Esc or the east button goes back.
    /// </summary>
    /// <param name="stick">Where the stick pointed last frame, so a push counts once.</param>
    public static MenuCommands Read(InputState input, StickLatch stick)
    {
        ArgumentNullException.ThrowIfNull(stick);
        var shift = input.IsHeld(Key.Shift);
        var (across, upDown) = stick.Push(input.Axis(PadAxis.LeftX), input.Axis(PadAxis.LeftY));
        var down = input.WasPressed(Key.Down) || (input.WasPressed(Key.Tab) && !shift) || input.WasPressed(PadButton.Down) || upDown < 0;
        var up = input.WasPressed(Key.Up) || (input.WasPressed(Key.Tab) && shift) || input.WasPressed(PadButton.Up) || upDown > 0;
        var right = input.WasPressed(Key.Right) || input.WasPressed(PadButton.Right) || across > 0;
        var left = input.WasPressed(Key.Left) || input.WasPressed(PadButton.Left) || across < 0;
        return new MenuCommands(
            (down ? 1 : 0) - (up ? 1 : 0),
            (right ? 1 : 0) - (left ? 1 : 0),
            input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(PadButton.South),
            input.WasPressed(Key.Escape) || input.WasPressed(PadButton.East));
    }
}
