using Platform;

namespace TipsyTrail.Presentation;

/// <summary>What the keyboard asks of a menu this frame: move the focus, change the focused item, accept, or go back.</summary>
public readonly record struct MenuCommands(int Move, int Step, bool Accept, bool Back)
{
    /// <summary>Up / Down or Shift-Tab / Tab move; ← / → step; Enter or Space accept; Esc goes back.</summary>
    public static MenuCommands Read(InputState input)
    {
        var shift = input.IsHeld(Key.Shift);
        var move = (input.WasPressed(Key.Down) || (input.WasPressed(Key.Tab) && !shift) ? 1 : 0)
            - (input.WasPressed(Key.Up) || (input.WasPressed(Key.Tab) && shift) ? 1 : 0);
        var step = (input.WasPressed(Key.Right) ? 1 : 0) - (input.WasPressed(Key.Left) ? 1 : 0);
        return new MenuCommands(move, step, input.WasPressed(Key.Enter) || input.WasPressed(Key.Space), input.WasPressed(Key.Escape));
    }
}
