using System.Text.Json;
using System.Text.Unicode;

namespace Platform;

/// <summary>
/// Finds text in a parsed JSON document that cannot be read as text: bytes that are no UTF-8 and
/// escaped lone surrogates ("\ud800"). The parser lets both through and only reading the string
/// fails, deep inside whatever reader asks for it; checking once after parsing turns them into one
/// content error with its place.
/// </summary>
internal static class JsonText
{
    /// <summary>The place of the first string or property name that is no valid text, or null when all are.</summary>
    public static string? FirstUnreadable(ReadOnlySpan<byte> json, JsonElement root) =>
        Utf8.IsValid(json) && !HasEscapedSurrogate(json) ? null : FirstUnreadable(root, string.Empty);

    private static string? FirstUnreadable(JsonElement element, string place)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return Readable(element) ? null : Describe(place);
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (FirstUnreadable(item, $"{place}[{index}]") is { } found)
                    {
                        return found;
                    }

                    index++;
                }

                return null;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (!ReadableName(property, out var name))
                    {
                        return place.Length == 0 ? "a property name at the top" : $"a property name in {place}";
                    }

                    if (FirstUnreadable(property.Value, place.Length == 0 ? name : $"{place}.{name}") is { } found)
                    {
                        return found;
                    }
                }

                return null;
            default:
                return null;
        }
    }

    private static string Describe(string place) => place.Length == 0 ? "the top" : place;

    private static bool Readable(JsonElement text)
    {
        try
        {
            _ = text.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool ReadableName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = string.Empty;
            return false;
        }
    }

    /// <summary>A "\uD800"–"\uDFFF" escape anywhere; most files have none, so the walk is skipped for them.</summary>
    private static bool HasEscapedSurrogate(ReadOnlySpan<byte> json)
    {
        for (var at = json.IndexOf("\\u"u8); at >= 0 && at + 3 < json.Length; at = NextEscape(json, at))
        {
            if (json[at + 2] is (byte)'d' or (byte)'D' && json[at + 3] is >= (byte)'8' and <= (byte)'9' or >= (byte)'a' and <= (byte)'f' or >= (byte)'A' and <= (byte)'F')
            {
                return true;
            }
        }

        return false;
    }

    private static int NextEscape(ReadOnlySpan<byte> json, int at)
    {
        var next = json[(at + 2)..].IndexOf("\\u"u8);
        return next < 0 ? -1 : at + 2 + next;
    }
}
