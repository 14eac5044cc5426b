/*
 * Checks which anchors a fitter gives its panel and at which moment of the first frame each
 * refresh mode does so. The constructor sets up a tall screen with a notch and a gesture bar
 * before any panel exists. Tests build a panel, step the engine and compare its anchors with the
 * safe area as fractions of the screen; some then turn the screen to see whether the fitter
 * follows.
 */
using System.Numerics;
using Platform;
using Quibbo;

namespace Framework.Tests.Screen;

public sealed class SafeAreaFitterTests : EngineTest
{
    /// <summary>
    /// Anchors are fractions of the screen height: the bottom inset of 102 gives about 0.042, and
    /// the top is 2436 - 132 = 2304, about 0.946.
    /// </summary>
    private const float PortraitBottom = 102f / 2436f;
    private const float PortraitTop = 2304f / 2436f;

    private readonly SceneObject _canvas;

    public SafeAreaFitterTests()
    {
        _canvas = Panels.Canvas();
        Panels.NotchedPortrait();
    }

    [Fact]
    public void A_default_fitter_fits_before_the_first_frame_and_ignores_a_later_rotation()
    {
        var panel = Panels.FullScreen("panel", _canvas.Transform);
        var fitter = panel.Add<SafeAreaFitter>();
        // Adding the fitter with its default settings does not move the anchors yet; that happens
        // during the first step.
        Assert.Equal(Vector2.Zero, panel.Rect!.AnchorMin);

        Engine.Step();
        Assert.True(fitter.AlreadyRefreshed);
        AssertAnchors(panel, new(0f, PortraitBottom), new(1f, PortraitTop));

        // The fit is done once, so the portrait anchors must survive the turn.
        Panels.NotchedLandscape();
        Engine.Step(3);
        AssertAnchors(panel, new(0f, PortraitBottom), new(1f, PortraitTop));
    }

    [Fact]
    public void A_continuous_fitter_follows_a_rotation_in_the_next_frame_and_keeps_unfitted_edges_authored()
    {
        var panel = Panels.FullScreen("panel", _canvas.Transform, new(0.1f, 0.2f), new(0.9f, 0.8f));
        Panels.Fitter(panel, SafeAreaFitter.RefreshMode.OnUpdateContinuously, SafeAreaFitter.FitMode.Top | SafeAreaFitter.FitMode.Left);
        Engine.Step();
        // Portrait has no left inset, so the fitted left anchor goes from 0.1 to 0, while the
        // unfitted bottom and right keep 0.2 and 0.9.
        AssertAnchors(panel, new(0f, 0.2f), new(0.9f, PortraitTop));

        Panels.NotchedLandscape();
        Engine.Step();
        // Turned, the notch takes 132 of 2436 pixels on the left, about 0.054, and the top has no
        // inset, so its anchor becomes 1.
        AssertAnchors(panel, new(132f / 2436f, 0.2f), new(0.9f, 1f));
    }

    [Fact]
    public void Fitting_only_the_top_moves_only_the_maximum_y_anchor()
    {
        var panel = Panels.FullScreen("panel", _canvas.Transform);
        Panels.Fitter(panel, SafeAreaFitter.RefreshMode.OnStart, SafeAreaFitter.FitMode.Top);
        Engine.Step();
        AssertAnchors(panel, Vector2.Zero, new(1f, PortraitTop));
    }

    /// <summary>
    /// The first flag is read before any frame runs, the second by a probe in the late part of the
    /// first frame. AfterStart fits later than the probe looks, yet still within that same step, so
    /// AlreadyRefreshed is true afterwards in all four cases.
    /// </summary>
    [Theory]
    [InlineData(SafeAreaFitter.RefreshMode.OnAwake, true, true)]
    [InlineData(SafeAreaFitter.RefreshMode.OnStart, false, true)]
    [InlineData(SafeAreaFitter.RefreshMode.AfterStart, false, false)]
    [InlineData(SafeAreaFitter.RefreshMode.OnUpdateOnce, false, true)]
    public void Each_mode_fits_at_its_own_moment(SafeAreaFitter.RefreshMode mode, bool atCreation, bool beforeFirstFrameEnds)
    {
        var panel = Panels.FullScreen("panel", _canvas.Transform);
        var fitter = Panels.Fitter(panel, mode);
        Assert.Equal(atCreation, fitter.AlreadyRefreshed);

        var probe = panel.Add<LateFrameProbe>();
        probe.Watch = fitter;
        Engine.Step();
        Assert.Equal(beforeFirstFrameEnds, probe.SawRefreshed);
        Assert.True(fitter.AlreadyRefreshed);
        AssertAnchors(panel, new(0f, PortraitBottom), new(1f, PortraitTop));
    }

    [Fact]
    public void A_fitter_without_a_ui_rectangle_never_fits_and_keeps_trying()
    {
        // Create, unlike CreateUi, is used to get an object without a rectangle, so the fitter has
        // no panel and AlreadyRefreshed stays false even after five frames.
        var plain = SceneObject.Create("plain");
        var fitter = Panels.Fitter(plain, SafeAreaFitter.RefreshMode.OnUpdateOnce);
        Engine.Step(5);
        Assert.False(fitter.AlreadyRefreshed);
        Assert.Null(fitter.Panel);
    }

    [Fact]
    public void An_authored_panel_elsewhere_is_fitted_instead_of_the_fitters_own_rectangle()
    {
        var own = Panels.FullScreen("own", _canvas.Transform);
        var other = Panels.FullScreen("other", _canvas.Transform);
        // The panel field must be set before the fitter is created, so that the fitter keeps it
        // and does not take its own rectangle.
        own.SetActive(false);
        var fitter = own.Add<SafeAreaFitter>();
        Authoring.Set(fitter, "_panel", other.Rect);
        own.SetActive(true);
        Engine.Step();
        Assert.Same(other.Rect, fitter.Panel);
        AssertAnchors(other, new(0f, PortraitBottom), new(1f, PortraitTop));
        // The fitter's own rectangle must stay untouched.
        AssertAnchors(own, Vector2.Zero, Vector2.One);
    }

    private static void AssertAnchors(SceneObject panel, Vector2 min, Vector2 max)
    {
        Assert.Equal(min.X, panel.Rect!.AnchorMin.X, 5);
        Assert.Equal(min.Y, panel.Rect.AnchorMin.Y, 5);
        Assert.Equal(max.X, panel.Rect.AnchorMax.X, 5);
        Assert.Equal(max.Y, panel.Rect.AnchorMax.Y, 5);
    }
}
