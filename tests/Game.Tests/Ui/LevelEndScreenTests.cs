/*
 * Checks the level end screen, which shows six object groups by three static flags of LESUI and
 * loads another scene on a press once End is set. The groups form pairs, one shown while its flag
 * is set and an "Un" one shown while it is clear. The first step clears the flags, so each test
 * steps once before it sets a flag or sends input.
 */
using Platform;

namespace Game.Tests.Ui;

public sealed class LevelEndScreenTests : EngineTest
{
    private readonly SceneObject[] _groups = new SceneObject[6];
    private readonly LESUI _screen;
    private readonly TestInput _input;

    public LevelEndScreenTests()
    {
        // Scene 0 is loaded at once and scene 1 is the jump's target; its only root, SceneB, lets
        // a test confirm the load.
        WriteContent("build.json", """{ "kind": "build", "scenes": ["a", "b"] }""");
        WriteContent("a.json", """{ "kind": "scene", "objects": [] }""");
        WriteContent("b.json", """{ "kind": "scene", "objects": [ { "id": "b", "name": "SceneB" } ] }""");
        Scenes.LoadNow(0);
        for (var i = 0; i < _groups.Length; i++)
        {
            _groups[i] = SceneObject.Create($"g{i}");
        }

        var host = SceneObject.Create("screen");
        host.SetActive(false);
        _screen = host.Add<LESUI>();
        _screen.BeforeTheCardIsDisableds = [_groups[0]];
        _screen.UnBeforeTheCardIsDisableds = [_groups[1]];
        _screen.AfterThemidpoints = [_groups[2]];
        _screen.UnAfterThemidpoints = [_groups[3]];
        _screen.AfterTheEnds = [_groups[4]];
        _screen.UnAfterTheEnds = [_groups[5]];
        _screen.Jump2levelsNum = 1;
        host.SetActive(true);
        _input = TestInput.Install();
        // Static flags outlive a screen, so they are set here to show that the first step really
        // clears them.
        LESUI.star = LESUI.midpoint = LESUI.End = true;
    }

    private bool[] Shown => _groups.Select(g => g.ActiveSelf).ToArray();

    [Fact]
    public void Flags_are_cleared_before_the_first_frame_and_only_the_clear_groups_show()
    {
        Engine.Step();
        Assert.False(LESUI.star || LESUI.midpoint || LESUI.End);
        // The groups at even places belong to set flags and those at odd places to clear ones.
        Assert.Equal(new[] { false, true, false, true, false, true }, Shown);
    }

    [Fact]
    public void The_first_release_swaps_the_card_groups_in_the_same_frame()
    {
        Engine.Step();
        _input.Next(s => s.ButtonDown(PointerButton.Primary));
        Engine.Step();
        // The press alone must not set the flag; only the release does.
        Assert.False(LESUI.star);
        _input.Next(s => s.ButtonUp(PointerButton.Primary));
        Engine.Step();
        Assert.True(LESUI.star);
        Assert.Equal(new[] { true, false }, Shown[..2]);
    }

    [Fact]
    public void Groups_follow_their_flags_even_against_other_code()
    {
        Engine.Step();
        LESUI.midpoint = true;
        // Both groups are put by hand into the opposite of what the flag asks for, so the next
        // step has to correct them.
        _groups[3].SetActive(true);
        _groups[2].SetActive(false);
        Engine.Step();
        Assert.Equal((true, false), (_groups[2].ActiveSelf, _groups[3].ActiveSelf));
    }

    [Fact]
    public void Only_a_press_after_the_end_loads_the_next_scene()
    {
        Engine.Step();
        // This tap comes while End is clear, so scene 0 must still be active after it.
        _input.Tap();
        Engine.Step(2);
        Assert.Equal(0, Scenes.Active.BuildIndex);

        LESUI.End = true;
        Engine.Step();
        Assert.Equal(new[] { true, false }, Shown[4..]);
        _input.Tap();
        Engine.Step();
        Assert.Equal(1, Scenes.Active.BuildIndex);
        Assert.Equal("SceneB", Scenes.Active.Roots.Single().Name);
    }
}
