using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// Text from a file or the command line as a log line may show it: control characters escaped
/// (an ESC, BEL or NUL never reaches a terminal raw) and cut to a short excerpt.
/// </summary>
public static class TextExcerpt
{
    public static string Of(string text, int longest = 80)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shown = new StringBuilder(System.Math.Min(text.Length, longest) + 8);
        foreach (var c in text.Length > longest ? text.AsSpan(0, longest) : text)
        {
            switch (c)
            {
                case '\0':
                    shown.Append("\\0");
                    break;
                case '\n':
                    shown.Append("\\n");
                    break;
                case '\r':
                    shown.Append("\\r");
                    break;
                case '\t':
                    shown.Append("\\t");
                    break;
                case var control when char.IsControl(control) || char.IsSurrogate(control):
                    shown.Append("\\u").Append(((int)control).ToString("X4", CultureInfo.InvariantCulture));
                    break;
                default:
                    shown.Append(c);
                    break;
            }
        }

        return text.Length > longest ? shown.Append('…').ToString() : shown.ToString();
    }
}
