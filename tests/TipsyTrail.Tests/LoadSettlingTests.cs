/*
 * Checks that the callback given to LoadSettling.Install runs once per scene load, after a frame's
 * delay. Two empty scenes are enough, and the callback just records the frame and the active
 * scene.
 */
using Platform;
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests;

public sealed class LoadSettlingTests : EngineTest
{
    private readonly List<(int frame, int scene)> _collections = new();

    public LoadSettlingTests()
    {
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/One", "scenes/Two"] }""");
        WriteContent("scenes/One.json", """{ "kind": "scene", "objects": [] }""");
        WriteContent("scenes/Two.json", """{ "kind": "scene", "objects": [] }""");
        Scenes.LoadNow(0);
        LoadSettling.Install(() => _collections.Add((Clock.FrameCount, Scenes.Active.BuildIndex)));
    }

    [Fact]
    public void One_collection_follows_each_load_once_the_scene_has_drawn_its_first_frame()
    {
        Engine.Step(5);
        Assert.Equal([(2, 0)], _collections);

        Scenes.Load(1);
        Engine.Step(10);

        // The load is requested after the fifth step and its collection comes at frame 8; the
        // remaining steps add none.
        Assert.Equal([(2, 0), (8, 1)], _collections);
    }
}
