/*
 * Passes the string, which may be null, to EnumUtil for parsing.
 */
namespace Zell.Core;

public static class EnumExtensions
{
    public static bool ToEnum<TEnum>(this string? value, out TEnum result)
        where TEnum : struct, Enum => EnumUtil.ToEnum(value, out result);
}
