using Platform;

namespace TipsyTrail.Presentation;

/// <summary>Keys by the names scripts, recordings and stored settings use: "left", "escape", "a", "1", "f11".</summary>
public static class KeyNames
{
    public static string Name(Key key) => key is >= Key.Digit0 and <= Key.Digit9
        ? ((char)('0' + (key - Key.Digit0))).ToString()
        : key.ToString().ToLowerInvariant();

    /// <summary>The key of that name; false for anything else, numbers and lists included.</summary>
    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Digit0 + (name[0] - '0');
            return true;
        }

        return EnumNames.TryParse(name, out key, ignoreCase: true) && key != Key.None;
    }

    /// <summary>How a key reads on a menu: arrows as arrows, the rest by name.</summary>
    public static string Shown(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Escape => "Esc",
        Key.Backspace => "⌫",
        _ when key is >= Key.Digit0 and <= Key.Digit9 => Name(key),
        _ => key.ToString(),
    };
}
