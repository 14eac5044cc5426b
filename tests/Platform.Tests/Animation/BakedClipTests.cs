/*
 * Checks that a baked twin, the binary form of a clip kept beside its JSON, gives the same
 * MotionClip as the JSON does. BakedClip.Bake turns JSON bytes into a twin, and BakedClip.Read
 * takes the twin together with the JSON so that a twin of other text can be turned down.
 * Content.Load is tested with good and damaged twins on disk. FromJson supplies the expected clip
 * straight from the JSON, and AssertSameClip compares the two.
 */
using System.Text;

namespace Platform.Tests.Animation;

public sealed class BakedClipTests : EngineTest
{
    /// <summary>
    /// Covers linear, default and stepped curves, a component colour and the root's own path. The
    /// length of 1.5 lies beyond the last key at 1, so a twin that worked its length out from the
    /// keys would be caught.
    /// </summary>
    private const string Wave = """
        { "kind": "clip", "loop": true, "length": 1.5,
          "curves": [
            { "path": "Body/ArmL", "property": "position.y", "tangents": "linear", "keys": [[0, 0], [0.5, 1], [1, 0]] },
            { "path": "Body", "property": "_Color.g", "component": "Swatch", "keys": [[0, 1], [1, 0, -1, -1]] },
            { "path": "", "property": "active", "tangents": "step", "keys": [[0, 1], [0.75, 0]] }
          ] }
        """;

    /// <summary>
    /// Paths are made relative, given forward slashes and sorted ordinally, so the test cases have
    /// the same names and order on each platform.
    /// </summary>
    public static TheoryData<string> ShippedClips() =>
        new(Directory.EnumerateFiles(RepositoryPaths.Content, "*" + BakedClip.Extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(RepositoryPaths.Content, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(ShippedClips))]
    public void A_shipped_twin_reads_to_the_clip_its_json_reads_to(string twin)
    {
        var json = File.ReadAllBytes(Path.Combine(RepositoryPaths.Content, Path.ChangeExtension(twin, ".json")));
        var name = Path.GetFileNameWithoutExtension(twin);

        var baked = BakedClip.Read(name, File.ReadAllBytes(Path.Combine(RepositoryPaths.Content, twin)), json);

        Assert.NotNull(baked);
        AssertSameClip(FromJson(name, json), baked);
    }

    [Fact]
    public void A_clip_loads_from_its_twin_as_it_would_from_its_json()
    {
        var json = Encoding.UTF8.GetBytes(Wave);
        var twin = BakedClip.Bake("Wave", json)!;
        WriteContent("anim/Wave.json", Wave);
        // File.WriteAllBytes creates no folders, so the JSON goes first to bring "anim" into
        // being.
        File.WriteAllBytes(Path.Combine(ContentFolder, "anim/Wave" + BakedClip.Extension), twin);

        var loaded = Content.Load<MotionClip>("anim/Wave");

        Assert.NotNull(loaded);
        Assert.Empty(Errors);
        AssertSameClip(FromJson("Wave", json), loaded);
        // Baking the same bytes again must give an identical twin, so the output may not depend on
        // time or chance.
        Assert.Equal(twin, BakedClip.Bake("Wave", json));
    }

    [Theory]
    [InlineData("edited json")]
    [InlineData("cut short")]
    [InlineData("not a twin")]
    public void A_twin_that_is_not_of_the_json_as_it_stands_is_passed_over_for_the_json(string damage)
    {
        var twin = BakedClip.Bake("Wave", Encoding.UTF8.GetBytes(Wave))!;
        var json = Wave;
        switch (damage)
        {
            case "edited json":
                // The twin was baked from a middle key of 1, while the JSON now says 3; loading
                // must give 3.
                json = Wave.Replace("[0.5, 1]", "[0.5, 3]", StringComparison.Ordinal);
                break;
            case "cut short":
                twin = twin[..^9];
                break;
            default:
                twin = Encoding.UTF8.GetBytes("{ \"kind\": \"clip\" }");
                break;
        }

        WriteContent("anim/Wave.json", json);
        File.WriteAllBytes(Path.Combine(ContentFolder, "anim/Wave" + BakedClip.Extension), twin);

        var loaded = Content.Load<MotionClip>("anim/Wave");

        Assert.NotNull(loaded);
        AssertSameClip(FromJson("Wave", Encoding.UTF8.GetBytes(json)), loaded);
        // Read answers null for a twin it cannot use, which leaves the caller free to turn to the
        // JSON.
        Assert.Null(BakedClip.Read("Wave", twin, Encoding.UTF8.GetBytes(json)));
    }

    /// <summary>
    /// The rows are a controller, a clip with an unknown property and JSON that breaks off. Bake
    /// returns null for them and adds nothing to Errors.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "controller", "states": [] }""")]
    [InlineData("""{ "kind": "clip", "curves": [ { "path": "A", "property": "size.q", "keys": [[0, 1]] } ] }""")]
    [InlineData("""{ "kind": "clip", "curves": [""")]
    public void Only_a_clip_that_reads_cleanly_gets_a_twin(string json)
    {
        Assert.Null(BakedClip.Bake("Odd", Encoding.UTF8.GetBytes(json)));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The document is disposed on return, so the clip must not hold on to its JsonElements. JSON
    /// that gives something other than a clip throws, instead of passing null on to the comparison.
    /// </summary>
    private static MotionClip FromJson(string name, byte[] json)
    {
        using var document = System.Text.Json.JsonDocument.Parse(json);
        var clip = ClipReader.Read(name, document.RootElement, new ContentErrors(name), null!) as MotionClip;
        return clip ?? throw new InvalidOperationException($"{name} does not read as a clip");
    }

    private static void AssertSameClip(MotionClip expected, MotionClip actual)
    {
        // Comparing the curve counts first keeps the index below valid for both clips.
        Assert.Equal((expected.Name, expected.Length, expected.Loop, expected.Curves.Count), (actual.Name, actual.Length, actual.Loop, actual.Curves.Count));
        for (var c = 0; c < expected.Curves.Count; c++)
        {
            var e = expected.Curves[c];
            var a = actual.Curves[c];
            Assert.Equal((e.Path, e.Property, e.Channel, e.ColorName, e.ComponentType, e.Track.Stepped), (a.Path, a.Property, a.Channel, a.ColorName, a.ComponentType, a.Track.Stepped));
            // Keys are compared without a tolerance, so baking may not round them.
            Assert.Equal(e.Track.Keys, a.Track.Keys);
        }
    }
}
