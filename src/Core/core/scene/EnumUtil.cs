using Platform;

namespace Zell.Core;

public static class EnumUtil
{
    /// <summary>
    /// Parses one member name, case-sensitive (names joined by commas for a flags enum); numbers,
    /// padded names and unknown names are refused so that a typo in data never becomes a silent value.
    /// </summary>
    public static bool ToEnum<TEnum>(string? value, out TEnum result)
        where TEnum : struct, Enum => EnumNames.TryParse(value, out result);
}
