namespace Zell.Core;

public static class EnumUtil
{
    /// <summary>
    /// Parses member names, case-sensitive, with flags joined by commas; numbers and unknown
    /// names are refused so that a typo in data never becomes a silent value.
    /// </summary>
    public static bool ToEnum<TEnum>(string? value, out TEnum result)
        where TEnum : struct, Enum
    {
        if (!string.IsNullOrWhiteSpace(value) && Enum.TryParse(value, ignoreCase: false, out result) && AllNamed<TEnum>(value))
        {
            return true;
        }

        result = default;
        return false;
    }

    private static bool AllNamed<TEnum>(string value)
        where TEnum : struct, Enum
    {
        foreach (var part in value.Split(','))
        {
            if (!Enum.IsDefined(typeof(TEnum), part.Trim()))
            {
                return false;
            }
        }

        return true;
    }
}
