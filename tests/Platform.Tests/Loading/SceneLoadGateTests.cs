/*
 * Tests the hook that can hold back a scene load. The constructor writes a build of two scenes and
 * installs a gate that records the index in _seen and keeps the load callback in _held. Each test
 * then decides whether and when that callback runs.
 */
namespace Platform.Tests.Loading;

public sealed class SceneLoadGateTests : EngineTest
{
    private readonly List<int> _seen = new();
    private Action? _held;

    public SceneLoadGateTests()
    {
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/One", "scenes/Two"] }""");
        WriteContent("scenes/One.json", """{ "kind": "scene", "objects": [] }""");
        WriteContent("scenes/Two.json", """{ "kind": "scene", "objects": [] }""");
        // Scene 0 is loaded before the gate is set, so _seen starts empty.
        Scenes.LoadNow(0);
        Scenes.LoadGate = (index, load) =>
        {
            _seen.Add(index);
            _held = load;
        };
    }

    [Fact]
    public void A_held_load_happens_at_the_cleanup_of_the_frame_the_gate_lets_it_go()
    {
        Scenes.Load(1);
        Engine.Step(3);
        Assert.Equal(0, Scenes.Active.BuildIndex);
        // Three frames pass while the load is held, yet the gate was asked just once.
        Assert.Equal([1], _seen);

        _held!();
        // Calling the callback does not switch scenes by itself; the next step does.
        Assert.Equal(0, Scenes.Active.BuildIndex);
        Engine.Step();
        Assert.Equal(1, Scenes.Active.BuildIndex);
    }

    [Fact]
    public void Loads_made_at_once_and_bad_indices_never_reach_the_gate()
    {
        ExpectLogged("No scene at build index 9");
        Scenes.Load(9);
        Scenes.LoadNow(1);
        Assert.Empty(_seen);
        Assert.Equal(1, Scenes.Active.BuildIndex);
    }

    [Fact]
    public void A_new_run_starts_without_a_gate()
    {
        Restart(new EngineOptions { ContentRoot = ContentFolder, DataFolder = Path.Combine(TempFolder, "data") });
        Assert.Null(Scenes.LoadGate);
    }
}
