/*
 * Checks how TypeIndex turns a written type name into a Type. One static index, built over the
 * test assembly, serves each row. Found lists the names that must resolve, and the second theory
 * lists those that must give null.
 */
namespace Platform.Tests.Loading;

public sealed class TypeIndexTests
{
    private static readonly TypeIndex Index = new([typeof(TypeIndexTests).Assembly]);

    public sealed class Inner
    {
        public sealed class Deeper;
    }

    /// <summary>
    /// Reflection separates nested types with "+"; dots must work as well, also at two levels, as
    /// in Inner.Deeper.
    /// </summary>
    public static TheoryData<string, Type> Found => new()
    {
        { "Platform.Slider", typeof(Slider) },
        { "Platform.Tests.Loading.TypeIndexTests", typeof(TypeIndexTests) },
        { "Platform.Tests.Loading.TypeIndexTests+Inner", typeof(Inner) },
        { "Platform.Tests.Loading.TypeIndexTests.Inner", typeof(Inner) },
        { "Platform.Tests.Loading.TypeIndexTests.Inner.Deeper", typeof(Inner.Deeper) },
    };

    [Theory]
    [MemberData(nameof(Found))]
    public void A_type_is_found_by_its_full_name_and_a_nested_one_with_dots_too(string name, Type type) =>
        Assert.Same(type, Index.Find(name));

    /// <summary>
    /// Assembly-qualified, generic and array syntax and stray dots must return null, not throw or
    /// match Slider.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Platform.Nothing")]
    [InlineData("Platform.Slider, Platform")]
    [InlineData("System.Collections.Generic.List`1[System.Int32]")]
    [InlineData("Platform.Slider[]")]
    [InlineData("Platform..Slider")]
    [InlineData(".Platform.Slider")]
    [InlineData("Platform.Slider.")]
    public void A_name_that_is_no_type_of_the_assemblies_finds_nothing(string name) =>
        Assert.Null(Index.Find(name));
}
