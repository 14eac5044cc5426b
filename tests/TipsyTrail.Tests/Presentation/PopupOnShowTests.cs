/*
 * Builds a panel with the two child roots PopupAnim names, then shows it by activating it and
 * hides it through PopupOnShow.Hide. The tests rely on step counts: 25 steps cover the whole
 * animation in either direction, while 5 or 10 fall inside the way out.
 */
using System.Numerics;
using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

public sealed class PopupOnShowTests : EngineTest
{
    private readonly SceneObject _panel;
    private readonly PopupOnShow _shower;
    private readonly CanvasGroup _main;
    private readonly CanvasGroup _back;

    public PopupOnShowTests()
    {
        var canvas = SceneObject.CreateUi("canvas");
        canvas.Add<Canvas>();
        _panel = SceneObject.CreateUi("Menu", canvas.Transform);
        // Kept inactive while it is put together, so the first showing is the one each test
        // starts.
        _panel.SetActive(false);
        _back = SceneObject.CreateUi(PopupAnim.UnScaleRootName, _panel.Transform).Add<CanvasGroup>();
        _main = SceneObject.CreateUi(PopupAnim.ScaleRootName, _panel.Transform).Add<CanvasGroup>();
        _panel.Add<PopupAnim>();
        _shower = _panel.Add<PopupOnShow>();
    }

    [Fact]
    public void Each_showing_pops_the_panel_in()
    {
        _panel.SetActive(true);
        // No step has run yet: activation itself must reset the scale, or the panel would flash at
        // full size.
        Assert.Equal(Vector3.Zero, _main.Transform.LocalScale);
        Engine.Step(25);
        Assert.Equal(Vector3.One, _main.Transform.LocalScale);
        Assert.True(_main.BlocksPointer);

        _panel.SetActive(false);
        _panel.SetActive(true);
        Assert.Equal(Vector3.Zero, _main.Transform.LocalScale);
        Assert.False(_main.BlocksPointer);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void While_paused_only_a_real_time_panel_takes_input_after_its_animation(bool realTime, bool takesInput)
    {
        _shower.realTimeInput = realTime;
        // The animation reaches full scale even with the clock stopped; only the input depends on
        // realTimeInput.
        Clock.Scale = 0f;
        _panel.SetActive(true);
        Engine.Step(25);
        Assert.Equal(Vector3.One, _main.Transform.LocalScale);
        Assert.Equal(takesInput, _main.BlocksPointer);
        Assert.Equal(takesInput, _back.BlocksPointer);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Hiding_plays_the_way_out_then_deactivates_the_panel(bool realTime, float timeScale)
    {
        _shower.realTimeInput = realTime;
        _panel.SetActive(true);
        Engine.Step(25);
        Clock.Scale = timeScale;
        var done = 0;
        _shower.Hide(() => done++);
        Engine.Step(10);
        // Still up partway through the way out; the callback must then have run exactly once by
        // the time the panel is off.
        Assert.True(_panel.ActiveSelf);
        Engine.Step(15);
        Assert.False(_panel.ActiveSelf);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_show_during_the_way_out_keeps_the_panel_up()
    {
        _panel.SetActive(true);
        Engine.Step(25);
        _shower.Hide();
        Engine.Step(5);
        _panel.SetActive(false);
        _panel.SetActive(true);
        // Longer than the 25 steps a hide needs, so a way out left running would have deactivated
        // the panel by now.
        Engine.Step(30);
        Assert.True(_panel.ActiveSelf);
        Assert.Equal(Vector3.One, _main.Transform.LocalScale);
    }
}
