/*
 * Writes small JSON and text files into the content folder, loads them and checks the objects or
 * the exact errors that result. Most scene tests go through LoadScene, which builds a one-scene
 * project around a list of objects; the others write their own build list or load assets directly
 * by path. Faults inside a scene are reported with file and place while the rest loads, whereas a
 * direct Load of a missing path gives a quiet null.
 */
using System.Numerics;

namespace Platform.Tests.Loading;

public sealed class ContentLoadingTests : EngineTest
{
    /// <summary>
    /// Content names component and asset types by their full name, so the JSON below splices this
    /// in front of each type.
    /// </summary>
    private const string Ns = "Platform.Tests.Loading";

    /// <summary>
    /// Takes the JSON list of objects as raw text and inserts it unchecked, so a caller can pass
    /// faulty content on purpose. The build list has one scene, hence index 0; callers then read
    /// the result from Scenes.Active.
    /// </summary>
    private Platform.Scene LoadScene(string objectsJson)
    {
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/Test"] }""");
        WriteContent("scenes/Test.json", $$"""{ "kind": "scene", "objects": {{objectsJson}} }""");
        return Scenes.LoadNow(0)!;
    }

    [Fact]
    public void Every_field_kind_is_read()
    {
        // The scene refers to both files as assets, so they have to exist before it is loaded.
        WriteContent("notes.txt", "hello");
        WriteContent("props/Box.json", """{ "kind": "template", "objects": [ { "id": "box" } ] }""");
        LoadScene($$"""
        [
          { "id": "a", "name": "Alpha", "layer": 5, "transform": { "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2] },
            "components": [ { "type": "{{Ns}}.Everything", "fields": {
              "count": 3, "speed": 0.8, "precise": 0.1, "big": 9007199254740993, "flag": true, "text": "hi",
              "mood": "Tipsy", "edges": "Left, Top", "v2": [1, 2], "v3": [1, 2, 3], "v4": [1, 2, 3, 4],
              "turn": [0, 0, 90], "tint": [1, 0.5, 0], "area": [0, 0, 10, 20],
              "numbers": [1, 2, 3], "words": ["x", "y"],
              "step": { "label": "one", "weight": 2 },
              "steps": [ { "label": "a" }, { "$type": "{{Ns}}.BigStep", "label": "b", "extra": 4 } ],
              "lookup": { "keys": ["k"], "values": [42] },
              "other": { "ref": "b" }, "otherTransform": { "ref": "b" }, "sibling": { "ref": "b", "type": "{{Ns}}.Everything", "index": 1 },
              "notes": { "asset": "notes" }, "prefab": { "asset": "props/Box" },
              "_secret": 11 } } ] },
          { "id": "b", "parent": "a", "active": false, "components": [ { "type": "{{Ns}}.Everything" }, { "type": "{{Ns}}.Everything", "fields": { "count": 2 } } ] }
        ]
        """);

        // Checked first, so that a mismatch below means a value was read wrongly and not that its
        // field was refused.
        Assert.Empty(Errors);
        // Single also shows that b went under its parent and that the referenced Box template did
        // not enter the scene.
        var a = Scenes.Active.Roots.Single();
        Assert.Equal("Alpha", a.Name);
        Assert.Equal(5, a.Layer);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), a.Transform.LocalScale);
        var e = a.Get<Everything>()!;
        // 9007199254740993 is 2^53 + 1, which a double cannot hold; read by way of a double it
        // would end in 992.
        Assert.Equal((3, 0.8f, 0.1, 9007199254740993L, true, "hi"), (e.count, e.speed, e.precise, e.big, e.flag, e.text));
        Assert.Equal((Mood.Tipsy, Edges.Left | Edges.Top), (e.mood, e.edges));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3), new Vector4(1, 2, 3, 4)), (e.v2, e.v3, e.v4));
        // Compared by angle, because rounding may differ and a quaternion and its negation are the
        // same turn.
        Assert.True(Rotations.Angle(Rotations.FromEuler(0, 0, 90), e.turn) < 0.01f);
        // Three numbers are enough for a colour; the alpha left out becomes 1.
        Assert.Equal(new Color(1, 0.5f, 0, 1), e.tint);
        Assert.Equal(new Rect(0, 0, 10, 20), e.area);
        Assert.Equal(new[] { 1, 2, 3 }, e.numbers);
        Assert.Equal(new[] { "x", "y" }, e.words);
        Assert.Equal(("one", 2f), (e.step!.label, e.step.weight));
        // The list's elements are declared as Step, and "$type" makes this one the derived BigStep
        // with its own extra field.
        Assert.Equal(4, Assert.IsType<BigStep>(e.steps[1]).extra);
        Assert.Equal(42, e.lookup.Map["k"]);
        var b = a.Transform.GetChild(0).Owner;
        // Object a comes before b in the file, so its references to b can only be resolved once b
        // is known.
        Assert.Same(b, e.other);
        Assert.Same(b.Transform, e.otherTransform);
        // The reference's index counts from zero among components of that type, so 1 means the
        // second Everything on b.
        Assert.Same(b.GetAll<Everything>()[1], e.sibling);
        Assert.Equal("hello", e.notes!.Text);
        Assert.Equal("box", e.prefab!.Name);
        // A template reached through an asset reference is the dormant original, not a placed
        // copy.
        Assert.True(e.prefab.IsDormant);
        // An authored private field is addressed by its exact name, underscore included.
        Assert.Equal(11, e.Secret);
        Assert.False(b.ActiveSelf);
    }

    [Fact]
    public void Content_errors_are_reported_once_with_file_and_place_and_the_rest_loads()
    {
        ExpectErrors();
        // The first component has six faulty fields and then a good count, which must still be
        // set.
        LoadScene($$"""
        [
          { "id": "a", "components": [
              { "type": "{{Ns}}.Everything", "fields": { "speed": "fast", "nope": 1, "mood": "Sleepy", "v3": [1, 2], "other": { "ref": "ghost" }, "notes": { "asset": "missing" }, "count": 4 } },
              { "type": "No.Such.Type" },
              { "type": "{{Ns}}.Everything", "fields": { "_runtimeOnly": 3 } } ] },
          { "id": "a", "name": "twin" },
          { "id": "c", "parent": "nowhere" },
          { "template": "props/None" }
        ]
        """);

        var errors = Errors.ToList();
        string[] expected =
        [
            "scenes/Test.json: objects[0].components[0].fields.speed: expected a number (Single), found the text \"fast\"",
            "scenes/Test.json: objects[0].components[0].fields.nope: Everything has no authored field \"nope\"",
            "scenes/Test.json: objects[0].components[0].fields.mood: expected a member name of Mood (Calm, Tipsy, Wild), found the text \"Sleepy\"",
            "scenes/Test.json: objects[0].components[0].fields.v3: expected [x, y, z], found a list",
            "scenes/Test.json: objects[0].components[0].fields.other: no object with id \"ghost\" in this file",
            "scenes/Test.json: objects[0].components[0].fields.notes: no asset \"missing\" of kind TextAsset in content",
            "scenes/Test.json: objects[0].components[1].type: \"No.Such.Type\" is not a component type (full type names, e.g. \"Game.Sorvik.Actor\")",
            "scenes/Test.json: objects[0].components[2].fields._runtimeOnly: Everything has no authored field \"_runtimeOnly\"",
            "scenes/Test.json: objects[1].id: the id \"a\" is used twice in this file",
            "scenes/Test.json: objects[2].parent: no object with id the text \"nowhere\" in this file",
            "scenes/Test.json: objects[3].template: no template the text \"props/None\" in content",
        ];
        foreach (var line in expected)
        {
            Assert.Contains(line, errors);
        }

        // The eleven lines expected all differ and each was found, so an equal total means that
        // none was reported twice and nothing else was reported.
        Assert.Equal(expected.Length, errors.Count);
        var a = Scenes.Active.Roots[0];
        Assert.Equal(4, a.Get<Everything>()!.count);
        // The unknown type adds no component, but the one whose only field was refused is still
        // added.
        Assert.Equal(2, a.GetAll<Everything>().Count);
        // The roots are a, its twin with the repeated id, and c, which becomes a root as its
        // parent is unknown. The entry with the missing template gives no object.
        Assert.Equal(3, Scenes.Active.Roots.Count);
    }

    [Theory]
    [InlineData("{ not json", "scenes/Test.json: line 1: not valid JSON")]
    [InlineData("""{ "objects": [] }""", "scenes/Test.json: kind: expected \"kind\": \"scene\"")]
    public void A_broken_scene_file_is_one_error(string text, string expectedStart)
    {
        ExpectLogged(expectedStart);
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/Test"] }""");
        WriteContent("scenes/Test.json", text);
        var scene = Scenes.LoadNow(0);
        // Even an unreadable file gives a scene, only an empty one, so callers need not handle
        // null here.
        Assert.NotNull(scene);
        Assert.Empty(scene.Roots);
        Assert.StartsWith(expectedStart, Assert.Single(Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Data_and_text_assets_load_by_kind_once_and_missing_paths_give_null()
    {
        // Both files answer to the path "English"; the type asked for decides whether the .json or
        // the .txt is read.
        WriteContent("English.txt", "a = b");
        WriteContent("English.json", $$"""{ "kind": "asset", "type": "{{Ns}}.Tuning", "fields": { "drink": -7, "rows": [ { "label": "r" } ] } }""");

        var tuning = Platform.Content.Load<Tuning>("English");
        Assert.Equal(-7f, tuning!.drink);
        Assert.Equal("r", tuning.rows[0].label);
        // A second load returns the same instance, so a change made to a loaded asset is seen by
        // everyone who loads it.
        Assert.Same(tuning, Platform.Content.Load<Tuning>("English"));
        Assert.Equal("a = b", Platform.Content.Load<TextAsset>("English")!.Text);
        Assert.Null(Platform.Content.Load<Tuning>("Missing"));
        Assert.Null(Platform.Content.Load<TextAsset>("../outside"));
        // The file exists but holds a data asset, so asking for a template gives null, and the
        // check below shows that this is not reported either.
        Assert.Null(Platform.Content.Load<SceneObject>("English"));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("English.json")]
    [InlineData("English.txt")]
    public async Task A_content_file_that_is_a_pipe_is_a_content_error_and_never_waited_on(string file)
    {
        NonRegularFiles.MakePipe(Path.Combine(ContentFolder, file));
        ExpectLogged("is a named pipe, not a regular file");

        // Opening the pipe to read the usual way would wait for a writer forever.
        var load = Task.Run(() => file.EndsWith(".json", StringComparison.Ordinal) ? (object?)Platform.Content.Load<Tuning>("English") : Platform.Content.Load<TextAsset>("English"));

        // The load runs on another thread so that this wait can give up: a load stuck on the pipe
        // ends in a timeout after a minute, not a hung test run.
        Assert.Null(await load.WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken));
        Assert.StartsWith($"{file}: ", Assert.Single(Errors), StringComparison.Ordinal);
        Assert.Contains("is a named pipe, not a regular file", Assert.Single(Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Placed_templates_take_overrides_and_scene_refs_reach_inside_them()
    {
        // The ids lamp and bulb belong to the template. Overrides use them as targets, and a scene
        // reference reaches one through the placed object's id, as in "l2/bulb".
        WriteContent("props/Lamp.json", $$"""
        { "kind": "template", "objects": [
            { "id": "lamp", "name": "Lamp", "components": [ { "type": "{{Ns}}.Everything", "fields": { "count": 1, "other": { "ref": "bulb" } } } ] },
            { "id": "bulb", "parent": "lamp", "name": "Bulb", "transform": { "position": [0, 1, 0] } } ] }
        """);
        LoadScene($$"""
        [
          { "id": "l1", "template": "props/Lamp", "transform": { "position": [5, 0, 0] },
            "overrides": [ { "target": "lamp", "components": [ { "type": "{{Ns}}.Everything", "fields": { "count": 9 } } ] },
                           { "target": "bulb", "active": false } ] },
          { "id": "l2", "template": "props/Lamp", "name": "Second" },
          { "id": "w", "components": [ { "type": "{{Ns}}.Everything", "fields": { "other": { "ref": "l2/bulb" } } } ] }
        ]
        """);

        Assert.Empty(Errors);
        var (l1, l2, w) = (Scenes.Active.Roots[0], Scenes.Active.Roots[1], Scenes.Active.Roots[2]);
        Assert.Equal(("Lamp", "Second"), (l1.Name, l2.Name));
        // The bulb's own (0, 1, 0) is added to the lamp's placement at (5, 0, 0).
        Assert.Equal(new Vector3(5, 1, 0), l1.Transform.GetChild(0).Position);
        Assert.Equal(9, l1.Get<Everything>()!.count);
        // The override on l1 must not leak into the template or into other copies, so l2 keeps the
        // template's count of 1.
        Assert.Equal(1, l2.Get<Everything>()!.count);
        Assert.False(l1.Transform.GetChild(0).Owner.ActiveSelf);
        // A reference inside the template points to the bulb of the same copy, not to the
        // template's bulb.
        Assert.Same(l1.Transform.GetChild(0).Owner, l1.Get<Everything>()!.other);
        Assert.Same(l2.Transform.GetChild(0).Owner, w.Get<Everything>()!.other);
        Assert.False(l1.IsDormant);
    }

    [Fact]
    public void Loading_a_scene_replaces_the_loaded_one_except_the_kept_objects()
    {
        ExpectLogged("No scene at build index 7");
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/One", "scenes/Two"] }""");
        WriteContent("scenes/One.json", """{ "kind": "scene", "objects": [ { "id": "x", "name": "FromOne" } ] }""");
        WriteContent("scenes/Two.json", """{ "kind": "scene", "objects": [ { "id": "y", "name": "FromTwo" } ] }""");
        Scenes.LoadNow(0);
        var x = Scenes.Active.Roots.Single();
        var keeper = SceneObject.Create("keeper");
        // The keeper is in no scene file; this call alone is what lets it outlive the scene change
        // below.
        keeper.KeepAcrossScenes();

        Scenes.Load(1);
        // Load only requests the change. The old scene stays active until the pending load runs in
        // the cleanup stage of the next frame.
        Assert.Equal(0, Scenes.Active.BuildIndex);
        Engine.Step();

        Assert.Equal(1, Scenes.Active.BuildIndex);
        Assert.True(x.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // Single also shows that the kept object is not listed among the new scene's roots.
        Assert.Equal("FromTwo", Scenes.Active.Roots.Single().Name);
        Assert.Equal(new[] { 0, 1 }, Scenes.History);

        Scenes.Load(7);
        // A bad index is reported by the call itself, with no step in between.
        Assert.Contains("No scene at build index 7; the build list has 2.", Errors);
    }

    [Fact]
    public void A_transform_position_wins_over_the_anchored_position_of_a_rectangle()
    {
        // The label has both a rect and a transform position. The position must come from the
        // transform while the size still comes from the rect.
        LoadScene("""
        [
          { "id": "holder" },
          { "id": "label", "parent": "holder", "rect": { "sizeDelta": [320, 150] }, "transform": { "position": [0, 0.46, 0] } }
        ]
        """);
        var label = Scenes.Active.Roots[0].Transform.GetChild(0);
        Assert.Equal(new Vector3(0, 0.46f, 0), label.LocalPosition);
        Assert.Equal(new System.Numerics.Vector2(320, 150), label.Owner.Rect!.SizeDelta);
    }
}
