/*
 * Feeds each input to the engine either as the build list or as an ordinary content file, then
 * loads it and steps the scene it leads to. Run writes both files through the engine fixture,
 * starts the engine on them and takes the outcome from the fixture. The fixture is shared by
 * successive runs, so Run puts the shipped build list back when it ends.
 */
using Platform;

namespace Fuzz.Readers;

/// <summary>
/// Content JSON: scenes, templates, assets, clips, controllers, the mixer and the build list, read
/// among the shipped files so references resolve; a scene is loaded and stepped two frames, so its
/// components see what the reader let through.
/// </summary>
public sealed class ContentJsonReader : FuzzTarget
{
    private const string InputPath = "fuzz/Input";
    private readonly EngineFixture _engine = new(withShippedContent: true);
    private readonly byte[] _build = File.ReadAllBytes(Path.Combine(RepositoryFiles.Content, "build.json"));

    public override string Name => "content";

    public override string Refusal => "content errors in the log";

    public override IReadOnlyList<string> Extensions => [".json"];

    public override string Notes => $"{_engine.FollowOnFaults} faults logged by components after a content error";

    public override IReadOnlyList<byte[]> Tokens { get; } = Words(
        "\"", "{", "}", "[", "]", ",", ":", "null", "true", "false", "0", "-1", "1e39", "-1e400", "1.5", "NaN", "\"\\ud800\"", "\"\\udfff\\ud800\"",
        "\"\\u0000\"", "\xff", "\xc3", "//", "/*", "*/", "\"kind\": \"scene\"", "\"kind\": \"template\"", "\"kind\": \"asset\"", "\"kind\": \"build\"",
        "\"kind\": \"controller\"", "\"kind\": \"clip\"", "\"kind\": \"mixer\"", "\"type\": ", "\"fields\": ", "\"objects\": ", "\"parent\": ",
        "\"id\": ", "\"ref\": ", "\"template\": ", "\"overrides\": ", "\"components\": ", "\"scenes\": ", "\"../\"", "\"/etc/passwd\"",
        "[1, 2, 3]", "[0, 0, 0, 1]", "{ \"ref\": \"a\" }", "\"Platform.BoxCollider\"", "\"Platform.MeshRenderer\"", "99999999999999999999");

    public override IEnumerable<byte[]> Seeds() => [.. RepositoryFiles.Shipped(".json"), .. RepositoryFiles.Broken(".json")];

    public override byte[]? Restructure(byte[] input, Random random) => JsonReshaper.Reshape(input, random);

    public override Outcome Run(byte[] input)
    {
        // A byte search rather than a parse, so damaged JSON can be sorted too: an input holding
        // "build" in quotes stands in for build.json, and any other becomes fuzz/Input.json.
        var isBuild = input.AsSpan().IndexOf("\"build\""u8) >= 0;
        // Both files are written each time, so nothing of the previous input stays behind. The one
        // that is not the input gets a small valid text: a build list naming only fuzz/Input, or a
        // scene without objects.
        _engine.Write("build.json", isBuild ? input : """{ "kind": "build", "scenes": ["fuzz/Input"] }"""u8.ToArray());
        _engine.Write(InputPath + ".json", isBuild ? """{ "kind": "scene", "objects": [] }"""u8.ToArray() : input);
        try
        {
            _engine.Start();
            Content.Load<EngineObject>(InputPath);
            // The input can leave the build list empty or its first scene unloadable, so both are
            // checked before stepping.
            if (Scenes.BuildList.Count > 0 && Scenes.LoadNow(0) is not null)
            {
                Engine.Step(2);
            }

            return _engine.Outcome();
        }
        finally
        {
            _engine.Write("build.json", _build);
        }
    }

    public override void Dispose()
    {
        _engine.Dispose();
        base.Dispose();
    }
}
