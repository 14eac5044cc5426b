/*
 * Feeds random and damaged scene text to the content reader and checks that loading survives it.
 * The generators build JSON from the bottom up: scalars go into values, and values into the fields
 * of a two-object scene. Each sample overwrites the same scene file, loads it as scene 0 of the
 * build list, and then inspects the log and the loaded components. An exception from the load
 * fails the sample.
 */
using CsCheck;
using Platform.Tests.Loading;

namespace Platform.Tests.Properties;

/// <summary>
/// The content reader takes any scene text: what it cannot use it reports as content errors naming
/// the file, and it never throws or fills a float field with a number that is not finite.
/// </summary>
public sealed class ContentReaderProperties : EngineTest
{
    private static readonly string[] Fields =
    [
        "count", "speed", "precise", "big", "flag", "text", "mood", "edges", "v2", "v3", "v4", "turn", "tint", "area",
        "numbers", "words", "step", "steps", "lookup", "other", "otherTransform", "sibling", "notes", "prefab", "_secret", "_runtimeOnly", "nope",
    ];

    /// <summary>
    /// Pieces of JSON text, with quotes included where needed. The numbers probe range limits: 1e39
    /// fits a double but becomes infinite as a float, 1e309 is too large for a double, and
    /// 9223372036854775808 is one more than a long can hold.
    /// </summary>
    private static readonly Gen<string> Scalar = Gen.OneOf(
        Gen.OneOf("0", "-3", "2.5", "1e39", "-1e39", "1e309", "-1e400", "9223372036854775808", "1e-50", "0.1"),
        Gen.OneOf("\"\"", "\"Tipsy\"", "\"Left, Top\"", "\"Left, Nope\"", "\"b\"", "\"a\"", "\"props/Box\"", "\"../x\"", "\"7\""),
        Gen.OneOf("true", "false", "null"));

    /// <summary>
    /// Wraps scalars in lists and objects whether or not a field expects them. The keys and values
    /// lists are drawn separately, so their lengths can differ.
    /// </summary>
    private static readonly Gen<string> Value = Gen.OneOf(
        Scalar,
        Scalar.Array[0, 5].Select(items => "[" + string.Join(", ", items) + "]"),
        Gen.Select(Gen.OneOf("ref", "asset", "keys", "values", "$type", "label", "weight", "type", "index"), Scalar, (key, value) => $$"""{ "{{key}}": {{value}} }"""),
        Gen.Select(Scalar.Array[0, 3], Scalar.Array[0, 3], (keys, values) => $$"""{ "keys": [{{string.Join(", ", keys)}}], "values": [{{string.Join(", ", values)}}] }"""),
        Scalar.Select(label => $$"""[ { "label": {{label}} }, { "$type": "Platform.Tests.Loading.BigStep", "extra": {{label}} } ]"""));

    /// <summary>
    /// Eight values are always drawn, so values[i] exists for up to eight names, and a name may
    /// repeat. Parent b makes the second object its own parent, and c names no object in the scene.
    /// </summary>
    private static readonly Gen<string> Scene = Gen.Select(Gen.OneOf(Fields).Array[0, 8], Value.Array[8], Gen.OneOf("a", "b", "c"), (names, values, parent) =>
    {
        var fields = string.Join(", ", names.Select((name, i) => $"\"{name}\": {values[i]}"));
        return $$"""
            { "kind": "scene", "objects": [
              { "id": "a", "components": [ { "type": "Platform.Tests.Loading.Everything", "fields": { {{fields}} } } ] },
              { "id": "b", "parent": "{{parent}}", "components": [ { "type": "Platform.Tests.Loading.Everything" } ] } ] }
            """;
    });

    [Fact]
    public void Any_field_values_load_with_content_errors_only()
    {
        ExpectErrors();
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/Test"] }""");
        WriteContent("props/Box.json", """{ "kind": "template", "objects": [ { "id": "box" } ] }""");
        // One thread only, since the samples share the scene file, the log and the active scene.
        Scene.Sample(threads: 1, iter: 300, assert: json =>
        {
            WriteContent("scenes/Test.json", json);
            // Drops earlier lines so that the check covers this load alone; an empty log passes
            // it.
            LogLines.Clear();

            Scenes.LoadNow(0);

            Assert.All(LogLines, l => Assert.StartsWith("scenes/Test.json: ", l.Message, StringComparison.Ordinal));
            foreach (var e in Scenes.Active.Roots.SelectMany(r => r.FindAllDown<Everything>(includeInactive: true)))
            {
                Assert.True(float.IsFinite(e.speed) && double.IsFinite(e.precise) && float.IsFinite(e.v3.X) && float.IsFinite(e.tint.r) && float.IsFinite(e.area.width));
            }
        });
    }

    [Fact]
    public void A_scene_text_cut_or_garbled_anywhere_loads_with_content_errors_only()
    {
        ExpectErrors();
        const string Whole = """{ "kind": "scene", "objects": [ { "id": "a", "transform": { "position": [1, 2, 3] }, "components": [ { "type": "Platform.Tests.Loading.Everything", "fields": { "count": 3, "v3": [1, 2, 3], "other": { "ref": "b" } } } ] }, { "id": "b", "parent": "a" } ] }""";
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/Test"] }""");
        // The cut may equal the full length, giving the whole text, or 0, giving an empty file.
        // The replaced position must stop one earlier because it indexes a character.
        Gen.Select(Gen.Int[0, Whole.Length], Gen.Int[0, Whole.Length - 1], Gen.Char["{}[],:\"0 a-e"]).Sample(threads: 1, iter: 300, assert: (cut, at, c) =>
        {
            var garbled = Whole[..at] + c + Whole[(at + 1)..];
            foreach (var text in new[] { Whole[..cut], garbled })
            {
                WriteContent("scenes/Test.json", text);
                LogLines.Clear();
                Scenes.LoadNow(0);
                Assert.All(LogLines, l => Assert.StartsWith("scenes/Test.json: ", l.Message, StringComparison.Ordinal));
            }
        });
    }
}
