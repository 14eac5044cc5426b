/*
 * Checks the HUD root: the static instance, the two-sided progress bar and the run and fight
 * panels. SetProgress takes a signed value, sends negative ones to the green slider and the others
 * to the red, each as its size divided by 100, and shows only the marker of the side it changed.
 */
using Game.Sorvik;
using Platform;

namespace Game.Tests.Ui;

public sealed class UIManagerTests : EngineTest
{
    private readonly UIManager _hud;
    private readonly SceneObject _run;
    private readonly SceneObject _fight;

    public UIManagerTests()
    {
        var root = SceneObject.CreateUi("hud");
        // No field of UIManager is given these two panels, so it has to find them among its own
        // children.
        _run = SceneObject.CreateUi("run ui", root.Transform);
        _fight = SceneObject.CreateUi("fight ui", root.Transform);
        // Starts hidden so that ShowRunUI has something to change.
        _run.SetActive(false);
        _hud = root.Add<UIManager>();
        _hud.m_green = SceneObject.CreateUi("drunk bar", _run.Transform).Add<Slider>();
        _hud.m_red = SceneObject.CreateUi("sober bar", _run.Transform).Add<Slider>();
        _hud.m_greenhandle = SceneObject.CreateUi("drunk marker", _run.Transform);
        _hud.m_redhandle = SceneObject.CreateUi("sober marker", _run.Transform);
        _hud.m_greenhandle.SetActive(false);
    }

    [Fact]
    public void The_newest_hud_root_is_the_instance()
    {
        Assert.Same(_hud, UIManager.Instance);
        var next = SceneObject.CreateUi("next hud").Add<UIManager>();
        // Holds without a step in between, so the new root takes over as soon as it is added.
        Assert.Same(next, UIManager.Instance);
    }

    [Fact]
    public void Each_side_of_the_bar_keeps_its_value_while_the_other_moves()
    {
        _hud.SetProgress(-30f);
        Assert.Equal(0.3f, _hud.m_green.Value, 5);
        Assert.Equal(0f, _hud.m_red.Value);
        Assert.Equal((true, false), (_hud.m_greenhandle.ActiveSelf, _hud.m_redhandle.ActiveSelf));

        _hud.SetProgress(10f);
        Assert.Equal(0.1f, _hud.m_red.Value, 5);
        Assert.Equal(0.3f, _hud.m_green.Value, 5);
        Assert.Equal((false, true), (_hud.m_greenhandle.ActiveSelf, _hud.m_redhandle.ActiveSelf));

        // Zero belongs to the red side: it sets red to 0 and shows the red marker, while green
        // keeps 60 / 100 = 0.6 from the call before.
        _hud.SetProgress(-60f);
        _hud.SetProgress(0f);
        Assert.Equal(0f, _hud.m_red.Value);
        Assert.Equal(0.6f, _hud.m_green.Value, 5);
        Assert.Equal((false, true), (_hud.m_greenhandle.ActiveSelf, _hud.m_redhandle.ActiveSelf));
    }

    [Fact]
    public void The_run_ui_is_shown_and_the_fight_ui_hidden_by_child_place()
    {
        _hud.ShowRunUI();
        _hud.HideFightUI();
        Assert.True(_run.ActiveSelf);
        Assert.False(_fight.ActiveSelf);
    }
}
