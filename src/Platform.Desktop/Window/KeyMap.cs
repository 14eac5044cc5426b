/*
 * Builds one fixed table, when the type is first used, that pairs engine keys with raylib keys:
 * ten named keys, then letters, digits and function keys by offset.
 */
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Our keys and the raylib keys they are read from.</summary>
internal static class KeyMap
{
    public static readonly (Key key, KeyboardKey raylib)[] Pairs = Build();

    /// <summary>Read as <see cref="Key.Shift"/> beside the left one.</summary>
    public const KeyboardKey RightShift = KeyboardKey.RightShift;

    private static (Key, KeyboardKey)[] Build()
    {
        // Shift is listed once: a second pair passed through InputEdges.Key with the right key up
        // would release a held left one.
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space),
            (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.Shift, KeyboardKey.LeftShift),
        };
        // The offsets rely on both enums numbering these runs consecutively; i = 2 pairs C with C.
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        return pairs.ToArray();
    }
}
