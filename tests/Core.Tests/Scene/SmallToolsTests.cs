/*
 * Tests small helpers for angles, float comparison, dictionaries, lists and enum parsing. The
 * tests are independent and share no fields; they call a helper directly and concentrate on its
 * edges, such as absent collections, repeated keys, negative sizes and text that is almost a valid
 * name.
 */
using Zell.Core;

namespace Core.Tests.Scene;

public sealed class SmallToolsTests : EngineTest
{
    /// <summary>
    /// Whole turns are added or taken away: 540 - 360 = 180 and -190 + 360 = 170. Both ends of the
    /// range are kept as they are, so 180 and -180 do not turn into each other.
    /// </summary>
    [Theory]
    [InlineData(540f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    [InlineData(181f, -179f)]
    [InlineData(-540f, -180f)]
    public void WrapAngle_brings_angles_into_the_half_turn_range(float angle, float wrapped) =>
        Assert.Equal(wrapped, MathUtil.WrapAngle(angle));

    /// <summary>
    /// As floats, 1.0001 - 1 comes out slightly above 0.0001, so that row falls outside the range.
    /// NaN fails since comparisons with it are false.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.00005f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(1f, 1.0001f, false)]
    [InlineData(float.NaN, float.NaN, false)]
    public void Approximately_uses_the_default_range_in_floats(float a, float b, bool near) =>
        Assert.Equal(near, MathUtil.Approximately(a, b));

    /// <summary>
    /// 0.5 is exact in binary, so this tests the boundary itself without rounding.
    /// </summary>
    [Fact]
    public void A_difference_equal_to_the_range_counts_as_equal() => Assert.True(MathUtil.Approximately(0f, 0.5f, 0.5f));

    [Fact]
    public void Creating_a_dictionary_keeps_the_first_value_of_a_repeated_key()
    {
        // "avocado" maps to the same key as "apple" and is dropped instead of throwing or
        // replacing it.
        var dict = DictionaryUtil.Create(["apple", "avocado", "banana"], (string s) => s[0])!;

        Assert.Equal(new Dictionary<char, string> { ['a'] = "apple", ['b'] = "banana" }, dict);
        Assert.Null(DictionaryUtil.Create<char, string>(null, s => s[0]));
    }

    [Fact]
    public void Creating_with_a_value_function_calls_it_only_for_new_keys()
    {
        var calls = 0;

        var dict = DictionaryUtil.Create(["apple", "avocado"], s => s[0], s => { calls++; return s.Length; })!;

        // 5 is the length of "apple"; the value function is not run for "avocado".
        Assert.Equal(5, dict['a']);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Get_or_add_stores_what_it_returns_and_an_absent_dictionary_gives_the_default()
    {
        var dict = new Dictionary<string, List<int>>();

        var made = dict.GetOrAddNewValue("k");

        Assert.Same(made, dict.GetOrAddNewValue("k"));
        Assert.Null(DictionaryUtil.GetValue<string, List<int>>(null, "k"));
        Assert.Equal(0, new Dictionary<string, int>().GetOrAddDefaultValue("zero"));
        Assert.Null(dict.GetValue("missing"));
    }

    [Fact]
    public void ForEach_visits_every_pair_and_ignores_an_absent_action()
    {
        var dict = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        var seen = new List<string>();

        dict.ForEach((k, v) => seen.Add($"{k}{v}"));
        ((IDictionary<string, int>)dict).ForEach(v => seen.Add(v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The cast selects the overload that takes values only.
        dict.ForEach((Action<int>?)null);

        Assert.Equal(["a1", "b2", "1", "2"], seen);
    }

    [Fact]
    public void Lists_and_arrays_are_filled_and_negative_sizes_fail_with_the_standard_errors()
    {
        Assert.Equal([7, 7, 7], ListUtil.Create(3, 7));
        Assert.Equal(["x", "x"], ListUtil.CreateArray(2, "x"));
        // The two errors differ as in .NET itself: a list rejects a negative capacity, while
        // creating an array of negative length overflows.
        Assert.Throws<ArgumentOutOfRangeException>(() => ListUtil.Create(-1, 0));
        Assert.Throws<OverflowException>(() => ListUtil.CreateArray(-1, 0));
    }

    [Fact]
    public void A_random_item_of_an_empty_list_is_the_default_and_of_a_single_item_that_item()
    {
        Assert.Null(ListUtil.GetRandomItem(new List<string>()));
        Assert.Null(ListUtil.GetRandomItem<string>(null));
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal("only", ListUtil.GetRandomItem(["only"])));
    }

    /// <summary>
    /// Enum.TryParse would accept numbers, comma-separated names and surrounding spaces, so those
    /// rows require a stricter check. On failure the out value is the enum's default, Sunday, which
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData("Friday", true, DayOfWeek.Friday)]
    [InlineData("friday", false, DayOfWeek.Sunday)]
    [InlineData("9", false, DayOfWeek.Sunday)]
    [InlineData("-1", false, DayOfWeek.Sunday)]
    [InlineData("Monday, Tuesday", false, DayOfWeek.Sunday)]
    [InlineData(" Friday", false, DayOfWeek.Sunday)]
    [InlineData("", false, DayOfWeek.Sunday)]
    public void Enum_parsing_takes_member_names_only(string text, bool ok, DayOfWeek expected)
    {
        Assert.Equal(ok, text.ToEnum(out DayOfWeek day));
        Assert.Equal(expected, day);
    }
}
