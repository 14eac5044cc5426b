/*
 * Checks that numbers too large for their field are refused with an error and never stored as
 * infinity. The first theory puts them in component fields of a scene, the second in the keys of
 * an animation clip.
 */
namespace Platform.Tests.Loading;

public sealed class ContentNumberTests : EngineTest
{
    /// <summary>
    /// 1e39 fits a double but not a float, whose largest value is about 3.4e38; 1e309 is beyond a
    /// double as well, whose limit is about 1.8e308.
    /// </summary>
    [Theory]
    [InlineData("speed", "1e39", "expected a finite number (Single), found 1e39")]
    [InlineData("precise", "1e309", "expected a finite number (Double), found 1e309")]
    [InlineData("v3", "[0, -1e39, 0]", "expected [x, y, z]")]
    [InlineData("tint", "[1, 1, 1e400]", "expected a colour")]
    public void A_number_beyond_range_is_a_content_error_and_the_field_keeps_its_default(string field, string json, string problem)
    {
        ExpectLogged(problem);
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/Test"] }""");
        // The good count follows the bad field, so reading it as 3 shows that the remaining fields
        // are still loaded.
        WriteContent("scenes/Test.json", $$"""{ "kind": "scene", "objects": [ { "id": "a", "components": [ { "type": "Platform.Tests.Loading.Everything", "fields": { "{{field}}": {{json}}, "count": 3 } } ] } ] }""");
        Scenes.LoadNow(0);

        var error = Assert.Single(Errors);
        Assert.StartsWith($"scenes/Test.json: objects[0].components[0].fields.{field}: {problem}", error, StringComparison.Ordinal);
        var e = Scenes.FindFirst<Everything>()!;
        Assert.Equal(3, e.count);
        // Looks at the components that were given the bad numbers: Y is the middle of v3 and b the
        // last of tint.
        Assert.True(float.IsFinite(e.speed) && double.IsFinite(e.precise) && float.IsFinite(e.v3.Y) && float.IsFinite(e.tint.b));
    }

    [Theory]
    [InlineData("""[[0, 0], [1, 1e39]]""", "curves[0].keys[1]")]
    [InlineData("""[[0, 0], [1, 1, -1e39, 0]]""", "curves[0].keys[1]")]
    public void A_clip_key_beyond_range_is_a_content_error(string keys, string place)
    {
        ExpectLogged(place);
        WriteContent("anim/Clip.json", $$"""{ "kind": "clip", "length": 1, "curves": [ { "path": "", "property": "position.x", "keys": {{keys}} } ] }""");
        Content.Load<MotionClip>("anim/Clip");

        // The start pins the place, the second key of the first curve; of the wording only
        // "finite" is required.
        Assert.Contains(Errors, e => e.StartsWith($"anim/Clip.json: {place}: ", StringComparison.Ordinal) && e.Contains("finite", StringComparison.Ordinal));
    }
}
