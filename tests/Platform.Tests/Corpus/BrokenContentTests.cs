/*
 * Runs the engine over deliberately broken files and checks the messages it reports. Each row of
 * Cases pairs a name with the starts of the errors it must give. The theory passes the name to
 * Load, which copies the corpus file into the test's content folder, loads it as the right kind
 * and checks what survived; the theory then steps the engine and compares the errors. A separate
 * fact writes a very long sorting layer list to check ranks and keys at that size.
 */
namespace Platform.Tests.Corpus;

/// <summary>
/// The corpus of broken files (tests/Fixtures/Broken): each kind of content the engine reads, each
/// file broken in its own ways. Every one gives content errors naming the file and the place, the
/// rest of what it holds still loads, and frames run on.
/// </summary>
public sealed class BrokenContentTests : EngineTest
{
    /// <summary>
    /// Read from a Broken folder beside the test binaries, so a corpus file has to be copied to the
    /// build output before a row can use it.
    /// </summary>
    private static string Corpus(string file) => Path.Combine(AppContext.BaseDirectory, "Broken", file);

    /// <summary>
    /// Source and target are given apart because some corpus files must land under another name:
    /// ui/sorting_layers.json becomes sorting_layers.json, and BuildIsText.json becomes build.json.
    /// </summary>
    private void Place(string corpusFile, string contentFile)
    {
        var target = Path.Combine(ContentFolder, contentFile);
        // File.Copy does not create folders, so a target such as scenes/BadValues.json needs its
        // folder made first.
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Corpus(corpusFile), target, overwrite: true);
    }

    /// <summary>
    /// Writes a build list with this one scene in it, which is why the caller can load it as index
    /// 0.
    /// </summary>
    private void PlaceScene(string name)
    {
        WriteContent("build.json", $$"""{ "kind": "build", "scenes": ["scenes/{{name}}"] }""");
        Place($"scenes/{name}.json", $"scenes/{name}.json");
    }

    /// <summary>
    /// The name selects the arm in Load and, in most rows, is also the corpus path without its
    /// extension. An entry that stops at a place, such as "objects[1].parent: ", pins where the
    /// error is and leaves its wording open. The first entry must contain the file name and a
    /// colon, because the theory cuts its prefix from it.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "scenes/Truncated", ["scenes/Truncated.json: line 1: not valid JSON"] },
        { "scenes/WrongKind", ["scenes/WrongKind.json: kind: expected \"kind\": \"scene\""] },
        { "scenes/BadValues", ["scenes/BadValues.json: objects[1].components[0].type: ", "scenes/BadValues.json: objects[1].transform.position: ", "scenes/BadValues.json: objects[1].parent: ", "scenes/BadValues.json: objects[1].components[1].fields.speed: expected a finite number", "scenes/BadValues.json: objects[1].components[1].fields.other: "] },
        { "scenes/TopIsAList", ["scenes/TopIsAList.json: kind: expected \"kind\": \"scene\""] },
        { "BuildIsText", ["build.json: scenes: expected the list of scene paths in build order"] },
        { "scenes/NotUtf8", ["scenes/NotUtf8.json: objects[1].name: not valid text"] },
        { "scenes/LoneSurrogate", ["scenes/LoneSurrogate.json: objects[1].name: not valid text"] },
        { "data/BadName", ["data/BadName.json: a property name in fields: not valid text"] },
        { "text/Bad", ["text/Bad.txt: line 2: not valid UTF-8 text"] },
        { "props/TwoRoots", ["props/TwoRoots.json: objects: a template has one root"] },
        { "props/SelfNested", ["props/SelfNested.json: refers to itself"] },
        { "data/Tuning", ["data/Tuning.json: fields.drink: ", "data/Tuning.json: fields.rows[0].label: ", "data/Tuning.json: fields.rows[0].weight: expected a finite number"] },
        { "data/NoType", ["data/NoType.json: type: \"NoSuchAsset\" is not a data asset type"] },
        { "anim/Controller", ["anim/Controller.json: states[0].clip: ", "anim/Controller.json: states[0].speed: ", "anim/Controller.json: states[1]: ", "anim/Controller.json: default: "] },
        { "anim/Clip", ["anim/Clip.json: length: expected a finite number", "anim/Clip.json: curves[0]", "anim/Clip.json: curves[1].keys[0]"] },
        { "audio/Mixer", ["audio/Mixer.json: groups[0].volume", "audio/Mixer.json: groups[0].children[0]", "audio/Mixer.json: groups[0].children[1].exposeVolumeAs"] },
        { "ui/sorting_layers", ["sorting_layers.json: layers[2]: ", "sorting_layers.json: layers[3]: ", "sorting_layers.json: layers[4]: "] },
        { "build", ["build.json: scenes[1]: ", "build.json: scenes[2]: ", "build.json: scenes[3]: "] },
        { "images/Truncated", ["images/Truncated.png: not a readable PNG image"] },
        { "images/Huge", ["images/Huge.png: not a readable PNG image (the PNG declares 16000 × 16000 pixels"] },
        { "images/NotPng", ["images/NotPng.png: not a readable PNG image (not a PNG file)"] },
        { "sounds/Truncated", ["sounds/Truncated.wav: WAV chunk \"fmt \" runs past the end of the file"] },
        { "sounds/NotWav", ["sounds/NotWav.wav: not a WAV file"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_gives_errors_naming_it_and_the_place_and_frames_run_on(string file, string[] expected)
    {
        ExpectErrors();
        Load(file);
        // Steps over whatever the load left behind, so an exception escaping from half-loaded
        // content fails the test before any message is compared.
        Engine.Step(30);

        var errors = Errors.ToList();
        foreach (var start in expected)
        {
            Assert.True(errors.Exists(e => e.StartsWith(start, StringComparison.Ordinal)), $"no error starting \"{start}\" in:\n{string.Join("\n", errors)}");
        }

        // Takes the text before the first colon, so "anim/Clip.json: curves[0]" gives
        // "anim/Clip.json: ", and requires it on every error. Further errors about the same file
        // pass; one that names another file fails.
        Assert.All(errors, e => Assert.StartsWith(expected[0][..expected[0].IndexOf(':', StringComparison.Ordinal)] + ": ", e, StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_of_200000_sorting_layers_loads_and_ranks_every_layer()
    {
        ExpectLogged("layers[200001]");
        // Default is entry 0, L0 is entry 1 and L199999 is entry 200000. The repeated L7 is
        // therefore entry 200001, the one the error must name, and 200001 names remain.
        var names = Enumerable.Range(0, 200_000).Select(i => $"\"L{i}\"");
        WriteContent("sorting_layers.json", $$"""{ "kind": "sorting_layers", "layers": ["Default", {{string.Join(", ", names)}}, "L7"] }""");

        Assert.Equal(200_001, SortingLayers.Names.Count);
        Assert.Equal(200_000, SortingLayers.RankOf("L199999"));
        // The layer outweighs the order within it: the last layer at order 0 must still sort above
        // L0 at the largest int.
        Assert.True(SortingLayers.SortKey("L199999", 0) > SortingLayers.SortKey("L0", int.MaxValue));
        Assert.Equal(["sorting_layers.json: layers[200001]: expected a layer name not listed before"], Errors);
    }

    /// <summary>
    /// A name that matches no arm falls to the last one and is loaded as a .wav sound, so a row of
    /// a new kind needs its own arm.
    /// </summary>
    private void Load(string file)
    {
        switch (file)
        {
            case var scene when scene.StartsWith("scenes/", StringComparison.Ordinal):
                PlaceScene(scene["scenes/".Length..]);
                Assert.NotNull(Scenes.LoadNow(0));
                // Only BadValues keeps objects. The other scenes must come out loaded but empty,
                // including those whose error points at a single object's name.
                Assert.Equal(scene == "scenes/BadValues" ? ["Kept", "a"] : [], Scenes.Active.Roots.Select(r => r.Name));
                break;
            case "props/TwoRoots" or "props/SelfNested":
                Place(file + ".json", file + ".json");
                Content.Load<SceneObject>(file);
                break;
            case "text/Bad":
                Place(file + ".txt", file + ".txt");
                Assert.StartsWith("ok line\nsecond \uFFFD line", Content.Load<TextAsset>(file)!.Text, StringComparison.Ordinal);
                break;
            case "data/Tuning" or "data/NoType" or "data/BadName":
                Place(file + ".json", file + ".json");
                Content.Load<DataAsset>(file);
                break;
            case "anim/Controller":
                // This is the corpus's own broken clip. Since every error must name
                // Controller.json, the case also requires that nothing is reported about the clip.
                Place("anim/Clip.json", "anim/Clip.json");
                Place(file + ".json", file + ".json");
                Content.Load<AnimationGraph>(file);
                break;
            case "anim/Clip":
                Place(file + ".json", file + ".json");
                Content.Load<MotionClip>(file);
                break;
            case "audio/Mixer":
                Place(file + ".json", file + ".json");
                Content.Load<Mixer>(file);
                break;
            case "ui/sorting_layers":
                Place(file + ".json", "sorting_layers.json");
                Assert.Equal(["Default", "Back", "Front"], SortingLayers.Names);
                break;
            case "BuildIsText":
                Place("BuildIsText.json", "build.json");
                Assert.Empty(Scenes.BuildList);
                break;
            case "build":
                // The one entry that survives in the build list is scenes/BadValues, so a valid
                // empty scene is written under that name. The corpus version would add errors that
                // do not name build.json.
                WriteContent("scenes/BadValues.json", """{ "kind": "scene", "objects": [] }""");
                Place("build.json", "build.json");
                Assert.Equal(["scenes/BadValues"], Scenes.BuildList);
                Assert.NotNull(Scenes.LoadNow(0));
                break;
            case var image when image.StartsWith("images/", StringComparison.Ordinal):
                Place(file + ".png", file + ".png");
                Assert.Null(Content.Load<Sprite>(file));
                break;
            default:
                Place(file + ".wav", file + ".wav");
                Assert.Null(Content.Load<SoundClip>(file));
                break;
        }
    }
}
