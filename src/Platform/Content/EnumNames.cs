namespace Platform;

/// <summary>
/// The one reader of enum values from outside text (content, the command line, the store, scripts):
/// exactly one member name, nothing else. The standard parser would also take numbers ("3", "-1"),
/// lists ("English,French", whose bits may add up to another member) and names padded with spaces;
/// here a list is taken only for a flags enum, as member names joined by commas.
/// </summary>
public static class EnumNames
{
    public static bool TryParse<TEnum>(string? text, out TEnum value, bool ignoreCase = false)
        where TEnum : struct, Enum
    {
        if (TryParse(typeof(TEnum), text, out var member, ignoreCase))
        {
            value = (TEnum)member!;
            return true;
        }

        value = default;
        return false;
    }

    public static bool TryParse(Type type, string? text, out object? value, bool ignoreCase = false)
    {
        value = null;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (!text.Contains(',', StringComparison.Ordinal))
        {
            return TryName(type, text, ignoreCase, out value);
        }

        if (!type.IsDefined(typeof(FlagsAttribute), inherit: false))
        {
            return false;
        }

        var bits = 0UL;
        foreach (var part in text.Split(','))
        {
            if (!TryName(type, part.Trim(' '), ignoreCase, out var member))
            {
                return false;
            }

            bits |= Enum.GetUnderlyingType(type) == typeof(ulong) ? (ulong)member! : unchecked((ulong)Convert.ToInt64(member, System.Globalization.CultureInfo.InvariantCulture));
        }

        value = Enum.ToObject(type, bits);
        return true;
    }

    /// <summary>The member names, for a message that says what would have been taken.</summary>
    public static string List(Type type) => string.Join(", ", Enum.GetNames(type));

    private static bool TryName(Type type, string name, bool ignoreCase, out object? value)
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var member in Enum.GetNames(type))
        {
            if (string.Equals(member, name, comparison))
            {
                value = Enum.Parse(type, member);
                return true;
            }
        }

        value = null;
        return false;
    }
}
