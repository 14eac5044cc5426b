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

        // Only names: the enum parser would also take numbers ("-1", "+300") and lists ("z,f12").
        return name.Length > 0 && name.All(char.IsAsciiLetterOrDigit) && !char.IsAsciiDigit(name[0])
            && Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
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
