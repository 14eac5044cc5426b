/*
 * Scans label text from left to right, buffering plain characters and cutting a run wherever a
 * recognised tag changes the style. Parse holds the open styles, TryRead judges the text between
 * angle brackets against them, and Strip joins the text of the resulting runs. Apart from the
 * colour name table, which is only read, all state is local to a call.
 */
using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// Splits label text into styled runs by the tags &lt;color=#RRGGBB[AA] or name&gt;, &lt;b&gt;, &lt;i&gt; and
/// &lt;size=N&gt; with their closing tags. A tag it does not know, or a closing tag without an
/// opening one, stays in the text as written; an open tag lasts to the end.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = Color.Yellow,
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
    };

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        // Colours and sizes are stacks with the value in force last, so a closing tag restores the
        // enclosing one: after red and then blue, one closing tag brings back red.
        var colors = new List<Color>();
        var sizes = new List<float>();
        // A depth rather than a flag: after two opening bold tags, one closing tag leaves the text
        // bold.
        var bold = 0;
        var italic = 0;
        var current = new StringBuilder();

        // Ends the buffered run with the style in force now, so it must be called before a tag
        // changes that style. A null colour or size means no such tag is open.
        void Flush()
        {
            if (current.Length == 0)
            {
                return;
            }

            var run = new TextRun(current.ToString(), colors.Count > 0 ? colors[^1] : null, bold > 0, italic > 0, sizes.Count > 0 ? sizes[^1] : null);
            current.Clear();
            // Blanking both texts leaves only the styles to compare. If "a" and "b" are separated
            // by a bold tag that closes at once, they join into one run "ab".
            if (runs.Count > 0 && runs[^1] with { Text = string.Empty } == run with { Text = string.Empty })
            {
                runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
            }
            else
            {
                runs.Add(run);
            }
        }

        var i = 0;
        while (i < text.Length)
        {
            // Without a closing bracket this is -1 and the '<' is kept as text. If the content is
            // no tag, only the '<' is consumed, so a real tag starting before that same '>' is
            // still found.
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i && TryRead(text[(i + 1)..close], colors.Count, sizes.Count, bold, italic, out var tag))
            {
                Flush();
                switch (tag.Kind)
                {
                    case TagKind.Bold:
                        bold += tag.Opens ? 1 : -1;
                        break;
                    case TagKind.Italic:
                        italic += tag.Opens ? 1 : -1;
                        break;
                    case TagKind.Color when tag.Opens:
                        colors.Add(tag.Color);
                        break;
                    // TryRead accepts a closing tag only while the stack has an entry, so there is
                    // one to remove here and in the default case, which is left with closing size
                    // tags.
                    case TagKind.Color:
                        colors.RemoveAt(colors.Count - 1);
                        break;
                    case TagKind.Size when tag.Opens:
                        sizes.Add(tag.Size);
                        break;
                    default:
                        sizes.RemoveAt(sizes.Count - 1);
                        break;
                }

                i = close + 1;
                continue;
            }

            current.Append(text[i]);
            i++;
        }

        Flush();
        return runs;
    }

    /// <summary>The text without the tags that <see cref="Parse"/> understands.</summary>
    public static string Strip(string text)
    {
        var plain = new StringBuilder(text.Length);
        foreach (var run in Parse(text))
        {
            plain.Append(run.Text);
        }

        return plain.ToString();
    }

    /// <summary>
    /// Takes the tag without its brackets, matched in exact case. The open counts are needed
    /// because a closing tag is valid only while its kind is open.
    /// </summary>
    private static bool TryRead(string tag, int openColors, int openSizes, int bold, int italic, out Tag read)
    {
        read = tag switch
        {
            "b" => new Tag(TagKind.Bold, true, default, 0f),
            "i" => new Tag(TagKind.Italic, true, default, 0f),
            "/b" when bold > 0 => new Tag(TagKind.Bold, false, default, 0f),
            "/i" when italic > 0 => new Tag(TagKind.Italic, false, default, 0f),
            "/color" when openColors > 0 => new Tag(TagKind.Color, false, default, 0f),
            "/size" when openSizes > 0 => new Tag(TagKind.Size, false, default, 0f),
            _ => default,
        };
        if (read.Kind != TagKind.None)
        {
            return true;
        }

        // Quotes around the value are optional. An unreadable colour falls through to false, which
        // leaves the tag in the text.
        if (tag.StartsWith("color=", StringComparison.Ordinal) && TryParseColor(tag[6..].Trim('"'), out var color))
        {
            read = new Tag(TagKind.Color, true, color, 0f);
            return true;
        }

        // Zero, negative and unparsable sizes are refused, so sizes on the stack are positive.
        if (tag.StartsWith("size=", StringComparison.Ordinal)
            && float.TryParse(tag[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f)
        {
            read = new Tag(TagKind.Size, true, default, size);
            return true;
        }

        return false;
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA" or a plain colour name.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        color = default;
        if (Names.TryGetValue(value, out color))
        {
            return true;
        }

        // Seven or nine characters are the '#' plus six or eight hex digits, which fit the 32 bits
        // of a uint.
        if (value.Length is not (7 or 9) || value[0] != '#' || !uint.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        if (value.Length == 7)
        {
            // Moves six digits up and fills the low byte with full alpha, so both forms unpack
            // alike: #FF8000 becomes FF8000FF, giving 1, about 0.502, 0 and 1.
            bits = (bits << 8) | 0xFF;
        }

        color = new Color(((bits >> 24) & 0xFF) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
        return true;
    }

    private enum TagKind
    {
        /// <summary>
        /// Must stay the zero value: a default Tag then means that nothing matched.
        /// </summary>
        None,
        Bold,
        Italic,
        Color,
        Size,
    }

    private readonly record struct Tag(TagKind Kind, bool Opens, Color Color, float Size);
}
