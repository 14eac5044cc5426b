/*
 * Loads a state camera from JSON and checks that its priority, animator, entries and fallback
 * arrive and work together. The animator's state then picks the child shown: the fallback for
 * idle, and the hit view after PlayState and a step.
 */
namespace Platform.Tests.Cameras;

public sealed class StateCameraContentTests : EngineTest
{
    [Fact]
    public void A_state_camera_is_authored_with_its_animator_entries_and_fallback()
    {
        WriteContent("fight.json", """
        { "kind": "controller", "states": [ { "name": "idle" }, { "name": "hit" } ] }
        """);
        // The build file lists the scene, which is what lets LoadNow find it as index 0.
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/Test"] }""");
        // References name object ids and may point to objects further down, as "hitView" does.
        WriteContent("scenes/Test.json", """
        { "kind": "scene", "objects": [
          { "id": "fighter", "components": [ { "type": "Platform.StateAnimator", "fields": { "_graph": { "asset": "fight" } } } ] },
          { "id": "states", "components": [ { "type": "Platform.StateCamera", "fields": {
              "_priority": 20, "_animator": { "ref": "fighter" }, "_blendSeconds": 0,
              "_entries": [ { "_state": "hit", "_camera": { "ref": "hitView" } } ],
              "_fallback": { "ref": "wideView" } } } ] },
          { "id": "hitView", "parent": "states", "components": [ { "type": "Platform.VirtualCamera" } ] },
          { "id": "wideView", "parent": "states", "components": [ { "type": "Platform.VirtualCamera" } ] }
        ] }
        """);
        Scenes.LoadNow(0);
        Engine.Step();
        Assert.Empty(Errors);

        var states = Scenes.Active.Roots.Single(r => r.Name == "states").Get<StateCamera>()!;
        Assert.Equal(20, states.Priority);
        // The graph starts in idle, which has no entry, so the fallback is shown.
        Assert.Equal("wideView", states.Shown!.Owner.Name);

        states.Animator!.PlayState("hit");
        Engine.Step();
        Assert.Equal("hitView", states.Shown!.Owner.Name);
    }
}
