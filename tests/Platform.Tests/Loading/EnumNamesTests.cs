/*
 * Pins down which texts EnumNames.TryParse accepts: exact member names, never numbers, even where
 * a number matches a defined member. The rows cover a plain enum, the case-ignoring option and a
 * flags enum.
 */
namespace Platform.Tests.Loading;

public sealed class EnumNamesTests
{
    /// <summary>
    /// Sunday is the zero value of DayOfWeek, so the failing rows also check that the out value
    /// falls back to the default. Null must return false rather than throw.
    /// </summary>
    [Theory]
    [InlineData("Friday", true, DayOfWeek.Friday)]
    [InlineData("friday", false, DayOfWeek.Sunday)]
    [InlineData("5", false, DayOfWeek.Sunday)]
    [InlineData("+5", false, DayOfWeek.Sunday)]
    [InlineData("0x5", false, DayOfWeek.Sunday)]
    [InlineData("Monday,Tuesday", false, DayOfWeek.Sunday)]
    [InlineData("Friday ", false, DayOfWeek.Sunday)]
    [InlineData("Fri\0day", false, DayOfWeek.Sunday)]
    [InlineData("", false, DayOfWeek.Sunday)]
    [InlineData(null, false, DayOfWeek.Sunday)]
    public void One_member_name_exactly_and_nothing_else(string? text, bool ok, DayOfWeek expected)
    {
        Assert.Equal(ok, EnumNames.TryParse(text, out DayOfWeek day));
        Assert.Equal(expected, day);
    }

    [Theory]
    [InlineData("FRIDAY", true)]
    [InlineData("friday", true)]
    [InlineData("5", false)]
    public void Ignoring_case_still_takes_names_only(string text, bool ok) => Assert.Equal(ok, EnumNames.TryParse<DayOfWeek>(text, out _, ignoreCase: true));

    /// <summary>
    /// One bad part fails the whole list: "ReadOnly, 2" yields 0, not ReadOnly alone.
    /// </summary>
    [Theory]
    [InlineData("ReadOnly, Hidden", true, FileAttributes.ReadOnly | FileAttributes.Hidden)]
    [InlineData("ReadOnly,Hidden", true, FileAttributes.ReadOnly | FileAttributes.Hidden)]
    [InlineData("ReadOnly, 2", false, (FileAttributes)0)]
    [InlineData("ReadOnly,", false, (FileAttributes)0)]
    public void A_flags_enum_takes_names_joined_by_commas(string text, bool ok, FileAttributes expected)
    {
        Assert.Equal(ok, EnumNames.TryParse(text, out FileAttributes attributes));
        Assert.Equal(expected, attributes);
    }
}
