/*
 * Checks a hit-point bar with two fills: SetHp changes the green fill and the number at once,
 * while the red fill trails to the new value over half a second. The bar is built under an
 * inactive root, which is activated once the references are set.
 */
using Platform;

namespace Game.Tests.Ui;

public sealed class ActorUITests : EngineTest
{
    private readonly ActorUI _bar;

    public ActorUITests()
    {
        var root = SceneObject.CreateUi("hp");
        root.SetActive(false);
        _bar = root.Add<ActorUI>();
        _bar.m_Hp = SceneObject.CreateUi("number", root.Transform).Add<TextLabel>();
        _bar.m_GreenHp = HitPointBars.Scroll("green", root);
        _bar.m_RedHP = HitPointBars.Scroll("red", root);
        root.SetActive(true);
    }

    [Fact]
    public void The_bar_jumps_the_number_shows_and_the_trail_follows_over_half_a_second()
    {
        _bar.SetHp(0.5f, 30);
        Assert.Equal(100f, _bar.m_GreenHp.m_Rect.SizeDelta.X);
        Assert.Equal("30", _bar.m_Hp.Text);
        Assert.Equal(1f, _bar.m_RedHP.m_fillAmount);

        // The trail takes 30 steps: after 15 the red fill is between 1 and 0.5, and after 31 it
        // has arrived, 100 wide out of 200.
        Engine.Step(15);
        Assert.InRange(_bar.m_RedHP.m_fillAmount, 0.5001f, 0.99f);
        Engine.Step(16);
        Assert.Equal(0.5f, _bar.m_RedHP.m_fillAmount, 4);
        Assert.Equal(100f, _bar.m_RedHP.m_Rect.SizeDelta.X, 2);
    }

    [Fact]
    public void A_second_hit_cancels_the_running_trail_and_starts_from_where_it_stood()
    {
        _bar.SetHp(0.5f, 30);
        Engine.Step(10);
        var stood = _bar.m_RedHP.m_fillAmount;
        _bar.SetHp(0.25f, 15);
        Engine.Step();
        // One step after the second hit the fill is already below where it stood, so the new trail
        // cannot have restarted from full.
        Assert.True(_bar.m_RedHP.m_fillAmount < stood);
        Engine.Step(40);
        Assert.Equal(0.25f, _bar.m_RedHP.m_fillAmount, 4);
        Assert.Equal("15", _bar.m_Hp.Text);
    }
}
