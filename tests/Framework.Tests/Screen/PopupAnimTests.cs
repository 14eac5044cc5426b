/*
 * Checks how a popup scales and fades its two layers, blocks input meanwhile, and then hands input
 * back and calls the callback. The constructor builds a root with one scaled and one unscaled
 * layer, each with a CanvasGroup, and activates it once complete. Tests start ShowUis or HideUI,
 * step a counted number of frames and read scale, alpha, pointer blocking and _overs.
 */
using System.Numerics;
using Platform;

namespace Framework.Tests.Screen;

public sealed class PopupAnimTests : EngineTest
{
    private readonly PopupAnim _popup;
    private readonly CanvasGroup _main;
    private readonly CanvasGroup _second;
    private readonly Image _button;
    /// <summary>
    /// Counts callbacks rather than noting one, so that a second call would be noticed.
    /// </summary>
    private int _overs;

    public PopupAnimTests()
    {
        var canvas = Panels.Canvas();
        var root = Panels.FullScreen("Popup", canvas.Transform);
        // The popup looks up its layers by name when it is created, so the root stays inactive
        // until both children exist.
        root.SetActive(false);
        var uiRoot = Panels.FullScreen(PopupAnim.ScaleRootName, root.Transform);
        _main = uiRoot.Add<CanvasGroup>();
        // An image on the scaled layer, used to see whether the popup currently lets pointer hits
        // through.
        _button = uiRoot.Add<Image>();
        _second = Panels.FullScreen(PopupAnim.UnScaleRootName, root.Transform).Add<CanvasGroup>();
        _popup = root.Add<PopupAnim>();
        root.SetActive(true);
        Engine.Step();
    }

    [Fact]
    public void The_layers_are_found_by_name_when_created()
    {
        Assert.Same(_main, _popup.ScaleCanvas);
        Assert.Same(_second, _popup.UnScaleCanvas);
    }

    [Fact]
    public void Showing_starts_from_nothing_overshoots_and_gives_input_back_after_the_grow_time()
    {
        _popup.ShowUis(() => _overs++);
        // No frame has run yet, so the start values and the input block must be set by ShowUis
        // itself.
        Assert.Equal(Vector3.Zero, _main.Transform.LocalScale);
        Assert.Equal(0f, _main.Alpha);
        Assert.Equal(0f, _second.Alpha);
        Assert.False(_button.TakesPointerHits);

        var peak = 0f;
        for (var frame = 1; frame <= 20; frame++)
        {
            Engine.Step();
            peak = MathF.Max(peak, _main.Transform.LocalScale.X);
            // The fade is complete by frame 13, while input stays blocked until after frame 20.
            if (frame == 13)
            {
                Assert.Equal(1f, _main.Alpha);
                Assert.Equal(1f, _second.Alpha);
            }
        }

        // An OutBack curve passes its end value before settling, so the scale must rise above 1 on
        // the way.
        Assert.True(peak > 1.02f, $"OutBack overshoots; the peak was {peak}");
        Assert.False(_button.TakesPointerHits);
        Assert.Equal(0, _overs);

        Engine.Step(2);
        Assert.Equal(Vector3.One, _main.Transform.LocalScale);
        Assert.True(_button.TakesPointerHits);
        Assert.Equal(1, _overs);
        // The extra frames show that the callback is not repeated.
        Engine.Step(30);
        Assert.Equal(1, _overs);
    }

    [Fact]
    public void Hiding_shrinks_and_fades_within_the_fade_time_and_calls_back_after_the_longer_time()
    {
        _popup.HideUI(() => _overs++);
        Assert.False(_button.TakesPointerHits);
        // Thirteen frames finish the shrink and fade, but the callback waits until 22 have passed
        // in all, as it does when showing.
        Engine.Step(13);
        Assert.Equal(Vector3.Zero, _main.Transform.LocalScale);
        Assert.Equal(0f, _main.Alpha);
        Assert.Equal(0f, _second.Alpha);
        Assert.Equal(0, _overs);

        Engine.Step(9);
        Assert.Equal(1, _overs);
        Assert.True(_button.TakesPointerHits);
    }

    [Fact]
    public void With_time_stopped_the_popup_plays_but_hands_back_only_once_time_runs_again()
    {
        Clock.Scale = 0f;
        _popup.ShowUis(() => _overs++);
        // The animation runs on with the clock scale at 0, but the hand-back waits on scaled time.
        // Sixty frames therefore do not count towards it, and the full 22 are needed afterwards.
        Engine.Step(60);
        Assert.Equal(Vector3.One, _main.Transform.LocalScale);
        Assert.Equal(1f, _main.Alpha);
        Assert.Equal(0, _overs);
        Assert.False(_button.TakesPointerHits);

        Clock.Scale = 1f;
        Engine.Step(22);
        Assert.Equal(1, _overs);
        Assert.True(_button.TakesPointerHits);
    }

    [Fact]
    public void An_empty_callback_still_gives_input_back()
    {
        _popup.ShowUis(null);
        Engine.Step(22);
        Assert.True(_main.BlocksPointer);
        Assert.True(_second.BlocksPointer);
    }

    [Fact]
    public void A_popup_missing_a_layer_says_so_and_still_calls_back()
    {
        // The error is logged as soon as the component is added, so it is announced before that.
        ExpectLogged("PopupAnim on Broken");
        var root = SceneObject.CreateUi("Broken", Panels.Canvas().Transform);
        var popup = root.Add<PopupAnim>();
        Assert.Contains(Errors, e => e.Contains("Broken") && e.Contains(PopupAnim.ScaleRootName));
        // Neither layer exists here, so the callback must not depend on finding them.
        popup.ShowUis(() => _overs++);
        Engine.Step(22);
        Assert.Equal(1, _overs);
    }
}
