using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// Outside text (a script line, a path, a key, a name) as a message may show it: control and
/// formatting characters escaped, so that no escape sequence, bell or direction override reaches a
/// terminal raw, and a long text cut to its start with its full length told.
/// </summary>
public static class TextExcerpt
{
    public const int DefaultLength = 80;

    /// <summary>Paths may run longer; a long one keeps both its start and its end, where the file's name is.</summary>
    public const int PathLength = 240;

    public static string OfPath(string? path)
    {
        if (path is null || path.Length <= PathLength)
        {
            return Of(path, PathLength);
        }

        var half = PathLength / 2;
        return $"{Of(path[..half], half)}…{Of(path[^half..], half)} ({path.Length} characters)";
    }

    public static string Of(string? text, int maxLength = DefaultLength)
    {
        if (text is null)
        {
            return string.Empty;
        }

        var shown = new StringBuilder(System.Math.Min(text.Length, maxLength) + 16);
        var kept = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (kept >= maxLength)
            {
                shown.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
                return shown.ToString();
            }

            var escaped = Escape(rune);
            if (escaped is null)
            {
                shown.Append(rune.ToString());
            }
            else
            {
                shown.Append(escaped);
            }

            kept++;
        }

        return shown.ToString();
    }

    /// <summary>The visible form of a character that must not reach a terminal as it is, or null for one that may.</summary>
    private static string? Escape(Rune rune) => rune.Value switch
    {
        '\\' => "\\\\",
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        0 => "\\0",
        _ when Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse =>
            rune.Value <= 0xFF ? $"\\x{rune.Value:X2}" : $"\\u{{{rune.Value:X}}}",
        _ => null,
    };
}
