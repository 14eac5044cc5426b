/*
 * Checks that animation clips and controllers written as JSON load through Content and then move
 * real scene objects. Tests write files with WriteContent, load them as AnimationGraph or
 * MotionClip, and play them with StateAnimator or ClipPlayer under Engine.Step. WriteRunner
 * supplies the shared valid pair of files, while the theories feed in faulty JSON and look for the
 * place of the fault in Errors. The hooks named in the JSON report through the static lists of
 * JournalHook and OneShotHook, which the constructor empties first.
 */
namespace Platform.Tests.Animation;

public sealed class AnimationContentTests : EngineTest
{
    public AnimationContentTests()
    {
        // Later assertions read the journal's first entry and the whole of Fired, so entries left
        // from an earlier test would break them.
        JournalHook.Journal.Clear();
        OneShotHook.Fired.Clear();
    }

    /// <summary>
    /// Writes a one-second clip and a controller whose two states both use it. The arm rises from 0
    /// to 1 at half a second and falls back to 0, which gives the tests easy values to check. Call
    /// it before loading either file; the controller names the clip by its content path without the
    /// extension.
    /// </summary>
    private void WriteRunner()
    {
        WriteContent("anim/Wave.json", """
            { "kind": "clip", "loop": true,
              "curves": [
                { "path": "Body/ArmL", "property": "position.y", "tangents": "linear", "keys": [[0, 0], [0.5, 1], [1, 0]] },
                { "path": "Body", "property": "_Color.g", "component": "Swatch", "keys": [[0, 1], [1, 0, -1, -1]] }
              ] }
            """);
        WriteContent("anim/Runner.json", """
            { "kind": "controller", "default": "wave",
              "states": [
                { "name": "wave", "clip": "anim/Wave", "speed": 2,
                  "hooks": [ { "type": "Platform.Tests.Animation.JournalHook", "fields": { "tag": "w" } } ] },
                { "name": "vomit", "clip": "anim/Wave", "loop": false, "next": "wave", "exitTime": 0.5,
                  "hooks": [ { "type": "Platform.Tests.Animation.OneShotHook", "fields": { "at": 0.25 } } ] }
              ],
              "fades": [ { "to": "vomit", "seconds": 0.2 }, { "from": "vomit", "to": "wave", "seconds": 0.35 } ] }
            """);
    }

    [Fact]
    public void A_controller_and_its_clips_load_from_content_with_authored_hooks()
    {
        WriteRunner();
        var graph = Content.Load<AnimationGraph>("anim/Runner");

        Assert.NotNull(graph);
        Assert.Empty(Errors);
        Assert.Equal("wave", graph.DefaultState!.Name);
        var wave = graph.Find("wave")!;
        Assert.True(wave.Loop);
        Assert.Equal(2f, wave.Speed);
        // The JSON gives no length, so it comes from the last key, at 1 second.
        Assert.Equal(1f, wave.Clip!.Length);
        var vomit = graph.Find("vomit")!;
        // The clip itself loops, but the state's own "loop": false wins. Both states share one
        // clip object, so looping has to be kept per state.
        Assert.False(vomit.Loop);
        Assert.Equal(("wave", 0.5f), (vomit.Next, vomit.ExitTime));
        Assert.Same(wave.Clip, vomit.Clip);
        Assert.Equal(0.25f, Assert.IsType<OneShotHook>(Assert.Single(vomit.Hooks)).at);
        // The fade into "vomit" names no "from" and so applies when coming from "wave". No entry
        // leads from "wave" to itself, which gives 0, a cut.
        Assert.Equal((0.2f, 0.35f, 0f), (graph.FadeSeconds(wave, vomit), graph.FadeSeconds(vomit, wave), graph.FadeSeconds(wave, wave)));
    }

    [Fact]
    public void A_loaded_graph_animates_a_figure_by_child_paths()
    {
        WriteRunner();
        var figure = SceneObject.Create("Figure");
        // The names and nesting must match the clip's "Body/ArmL" and "Body" paths, which are
        // resolved from the object that holds the animator.
        var body = SceneObject.Create("Body", figure.Transform);
        var arm = SceneObject.Create("ArmL", body.Transform);
        var swatch = body.Add<Swatch>();
        var animator = figure.Add<StateAnimator>();
        animator.Graph = Content.Load<AnimationGraph>("anim/Runner");

        Engine.Step(15);

        // Speed 2: 15 frames are half a second of the clip.
        Assert.Equal(0.5f, animator.Current.NormalisedTime, 3);
        Assert.Equal(1f, arm.Transform.LocalPosition.Y, 3);
        // Halfway from 1 to 0 the green value is near 0.5. This curve does not ask for linear
        // tangents, so a range is checked instead of an exact number.
        Assert.InRange(swatch.color.g, 0.3f, 0.7f);
        Assert.StartsWith("w:entered", JournalHook.Journal[0], StringComparison.Ordinal);

        animator.PlayState("vomit");
        // "vomit" runs at normal speed, so 31 frames are about 0.517 of the clip: past the hook's
        // 0.25, which fires once, and past the exit time of 0.5, which hands over to "wave".
        Engine.Step(31);
        Assert.Equal(["Figure"], OneShotHook.Fired);
        Assert.True(animator.Current.Is("wave"));
    }

    /// <summary>
    /// Each row pairs a controller holding one fault with part of the message it must log,
    /// including the path to the faulty entry. A fault costs only the entry concerned; the graph
    /// still loads.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "controller", "states": [ { "name": "a", "clip": "anim/Nothing" } ] }""", "states[0].clip: no clip \"anim/Nothing\"")]
    [InlineData("""{ "kind": "controller", "states": [ { "name": "a", "next": "b" } ] }""", "states.a.next: no state \"b\"")]
    [InlineData("""{ "kind": "controller", "states": [ { "name": "a", "hooks": [ { "type": "System.String" } ] } ] }""", "is not a state hook type")]
    [InlineData("""{ "kind": "controller", "states": [ { "name": "a", "hooks": [ { "type": "Platform.Tests.Animation.OneShotHook", "fields": { "at": "soon" } } ] } ] }""", "hooks[0].fields.at: expected a number")]
    [InlineData("""{ "kind": "controller", "states": [ { "name": "a" }, { "name": "a" } ] }""", "is named twice")]
    [InlineData("""{ "kind": "controller", "default": "z", "states": [ { "name": "a" } ] }""", "default: expected the name of a state")]
    [InlineData("""{ "kind": "controller", "states": [ { "name": "a" } ], "fades": [ { "to": "b", "seconds": 0.2 } ] }""", "fades[0].to: expected the name of a state")]
    [InlineData("""{ "kind": "controller", "states": [ { "name": "a" } ], "fades": [ { "from": 3, "to": "a", "seconds": 0.2 } ] }""", "fades[0].from: expected the name of a state")]
    [InlineData("""{ "kind": "controller", "states": [ { "name": "a" } ], "fades": [ { "to": "a", "seconds": -1 } ] }""", "fades[0].seconds: a fade lasts")]
    [InlineData("""{ "kind": "controller", "states": [ { "name": "a" } ], "fades": [ { "seconds": 1 } ] }""", "fades[0].to: a fade names the state it goes to")]
    [InlineData("""{ "kind": "controller", "states": [ { "name": "a" } ], "fades": { "to": "a" } }""", "fades: expected a list of fades")]
    public void Bad_controllers_report_each_fault_and_load_the_rest(string json, string expected)
    {
        ExpectLogged(expected);
        WriteContent("anim/Bad.json", json);

        var graph = Content.Load<AnimationGraph>("anim/Bad");

        Assert.NotNull(graph);
        // The first state in each row is named "a", so it has to survive even when its own clip,
        // hook or "next" is the faulty part.
        Assert.Equal("a", graph.States[0].Name);
        Assert.Contains(Errors, e => e.StartsWith("anim/Bad.json: ", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// The tangent rows "2" and "linear,step" matter because Enum.TryParse accepts numbers and
    /// comma-separated names; a reader that relied on it alone would let both through.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "clip", "curves": [ { "property": "spin.x", "keys": [[0, 1]] } ] }""", "curves[0].property")]
    [InlineData("""{ "kind": "clip", "curves": [ { "property": "position.w", "keys": [[0, 1]] } ] }""", "curves[0].property")]
    [InlineData("""{ "kind": "clip", "curves": [ { "property": "position.x", "keys": [[0]] } ] }""", "curves[0].keys[0]")]
    [InlineData("""{ "kind": "clip", "curves": [ { "property": "active", "tangents": "wobbly", "keys": [[0, 1]] } ] }""", "curves[0].tangents")]
    [InlineData("""{ "kind": "clip", "curves": [ { "property": "active", "tangents": "2", "keys": [[0, 1]] } ] }""", "curves[0].tangents")]
    [InlineData("""{ "kind": "clip", "curves": [ { "property": "active", "tangents": "linear,step", "keys": [[0, 1]] } ] }""", "curves[0].tangents")]
    public void Bad_clips_report_the_curve_and_keep_the_others(string json, string place)
    {
        ExpectLogged(place);
        WriteContent("anim/BadClip.json", json);

        var clip = Content.Load<MotionClip>("anim/BadClip");

        Assert.NotNull(clip);
        Assert.Contains(Errors, e => e.Contains($"anim/BadClip.json: {place}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_player_poses_a_clip_at_a_time_and_plays_it_through()
    {
        WriteRunner();
        var figure = SceneObject.Create("Figure");
        var body = SceneObject.Create("Body", figure.Transform);
        var arm = SceneObject.Create("ArmL", body.Transform);
        var player = figure.Add<ClipPlayer>();
        var wave = Content.Load<MotionClip>("anim/Wave")!;
        player.Clip = wave;
        player.Clips.Add(wave);

        // The same clip is given as Clip and again in Clips, yet it makes one state.
        Assert.Single(player.States);
        Assert.Same(wave, player.DefaultClip);
        Assert.Null(player.State("Run"));
        var state = player.State("Wave")!;
        state.NormalisedTime = 0.25f;
        state.Enabled = true;
        // Sample poses the object without a frame being stepped, using the state enabled just
        // above. A quarter of the clip is halfway up the arm's rise, hence 0.5.
        player.Sample();
        state.Enabled = false;
        Assert.Equal(0.5f, arm.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.25f, state.Time);

        // The clip loops by its JSON, and a looping state would still be playing at the end of
        // this test.
        state.Loop = false;
        Assert.True(player.Play("Wave"));
        Engine.Step(30);
        Assert.True(player.IsPlaying);
        // The arm is at 1 only at half a second, so after 30 frames Play must have started from 0
        // and not from the 0.25 set earlier.
        Assert.Equal(1f, arm.Transform.LocalPosition.Y, 4);
        // This makes 61 frames, just over the one-second length: playing stops and the arm keeps
        // the last key's value, 0.
        Engine.Step(31);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, arm.Transform.LocalPosition.Y, 4);
    }
}
