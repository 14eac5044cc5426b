/*
 * Checks that a child of a safe-area-fitted panel can undo the fit and reach the screen edges
 * again. The constructor sets a square screen with insets at top and bottom, and Build makes the
 * panel with its fitter and the child with its anti-fitter. Anchors are fractions of the parent,
 * so the expected values are the inset divided by the size of the fitted parent. AssertAnchors
 * compares them after the engine has stepped.
 */
using System.Numerics;
using Platform;
using Quibbo;

namespace Framework.Tests.Screen;

public sealed class SafeAreaChildAntiFitterTests : EngineTest
{
    private readonly SceneObject _canvas;

    public SafeAreaChildAntiFitterTests()
    {
        _canvas = Panels.Canvas();
        // Safe from 5% to 95% of the height: the fitted panel's anchors become (0, 0.05) and (1, 0.95).
        Engine.Screen.Resize(1000, 1000);
        Engine.Screen.SetSafeAreaInsets(new Rect(0f, 50f, 0f, 50f));
    }

    [Fact]
    public void A_child_under_a_fitted_panel_reaches_the_whole_screen_again()
    {
        var (_, child) = Build(SafeAreaFitter.RefreshMode.OnStart, SafeAreaFitter.FIT_MODE_ALL, SafeAreaFitter.FIT_MODE_ALL);
        Engine.Step();
        // The parent covers 0.9 of the height, so the screen edge lies 0.05 / 0.9, about 0.056,
        // beyond it: the anchors become -0.056 and 1.056.
        AssertAnchors(child, new(0f, -0.05f / 0.9f), new(1f, (0.05f / 0.9f) + 1f));
    }

    [Fact]
    public void An_edge_the_parent_does_not_fit_keeps_the_childs_own_anchor()
    {
        var (_, child) = Build(SafeAreaFitter.RefreshMode.OnStart, SafeAreaFitter.FitMode.Top, SafeAreaFitter.FIT_MODE_ALL, new(0.2f, 0.3f), new(0.8f, 0.7f));
        Engine.Step();
        // Only the top is fitted, so the parent covers 0.95 of the height and the child's top goes
        // to about 1.053. The other three anchors stay as passed in.
        AssertAnchors(child, new(0.2f, 0.3f), new(0.8f, (0.05f / 0.95f) + 1f));
    }

    [Fact]
    public void Only_the_chosen_edges_escape_the_fit()
    {
        var (_, child) = Build(SafeAreaFitter.RefreshMode.OnStart, SafeAreaFitter.FIT_MODE_ALL, SafeAreaFitter.FitMode.Bottom);
        Engine.Step();
        AssertAnchors(child, new(0f, -0.05f / 0.9f), Vector2.One);
    }

    /// <summary>
    /// The first two modes have fitted the panel by the time the child starts; the last two fit
    /// later, and the child does not look again. Four frames leave room for a late correction, so
    /// an anchor of 0 rules one out.
    /// </summary>
    [Theory]
    [InlineData(SafeAreaFitter.RefreshMode.OnAwake, true)]
    [InlineData(SafeAreaFitter.RefreshMode.OnStart, true)]
    [InlineData(SafeAreaFitter.RefreshMode.AfterStart, false)]
    [InlineData(SafeAreaFitter.RefreshMode.OnUpdateOnce, false)]
    public void The_child_checks_once_at_its_start_under_a_one_time_fitter(SafeAreaFitter.RefreshMode mode, bool antiFits)
    {
        var (_, child) = Build(mode, SafeAreaFitter.FIT_MODE_ALL, SafeAreaFitter.FIT_MODE_ALL);
        Engine.Step(4);
        var expected = antiFits ? -0.05f / 0.9f : 0f;
        Assert.Equal(expected, child.Rect!.AnchorMin.Y, 5);
    }

    [Fact]
    public void Under_a_continuous_fitter_the_child_follows_every_change_at_the_end_of_the_frame()
    {
        var (_, child) = Build(SafeAreaFitter.RefreshMode.OnUpdateContinuously, SafeAreaFitter.FIT_MODE_ALL, SafeAreaFitter.FIT_MODE_ALL);
        Engine.Step();
        AssertAnchors(child, new(0f, -0.05f / 0.9f), new(1f, (0.05f / 0.9f) + 1f));

        // The insets move to the sides: the parent now spans 0.1 to 0.9 of the width, giving
        // -0.125 and 1.125. The vertical anchors must return to 0 and 1.
        Engine.Screen.SetSafeAreaInsets(new Rect(100f, 0f, 100f, 0f));
        Engine.Step();
        AssertAnchors(child, new(-0.1f / 0.8f, 0f), new((0.1f / 0.8f) + 1f, 1f));
    }

    [Fact]
    public void Without_a_fitter_above_the_child_stays_as_authored()
    {
        // The panel has the anchors of a fitted one but no fitter, so the child must go by the
        // component and not by the anchors.
        var panel = Panels.FullScreen("panel", _canvas.Transform, new(0f, 0.05f), new(1f, 0.95f));
        var child = Panels.FullScreen("child", panel.Transform);
        child.Add<SafeAreaChildAntiFitter>();
        Engine.Step(3);
        AssertAnchors(child, Vector2.Zero, Vector2.One);
    }

    private (SceneObject panel, SceneObject child) Build(
        SafeAreaFitter.RefreshMode mode,
        SafeAreaFitter.FitMode fit,
        SafeAreaFitter.FitMode antiFit,
        Vector2? childMin = null,
        Vector2? childMax = null)
    {
        var panel = Panels.FullScreen("panel", _canvas.Transform);
        // Both components get their settings while the panel is inactive, since a fitter may
        // refresh at creation. Panels.Fitter restores the active state it found, so the panel
        // stays inactive until the child is ready too.
        panel.SetActive(false);
        Panels.Fitter(panel, mode, fit);
        var child = Panels.FullScreen("background", panel.Transform, childMin, childMax);
        var anti = child.Add<SafeAreaChildAntiFitter>();
        Authoring.Set(anti, "_antiFitMode", antiFit);
        panel.SetActive(true);
        return (panel, child);
    }

    private static void AssertAnchors(SceneObject obj, Vector2 min, Vector2 max)
    {
        // Five decimals leave room for float rounding in the divisions.
        Assert.Equal(min.X, obj.Rect!.AnchorMin.X, 5);
        Assert.Equal(min.Y, obj.Rect.AnchorMin.Y, 5);
        Assert.Equal(max.X, obj.Rect.AnchorMax.X, 5);
        Assert.Equal(max.Y, obj.Rect.AnchorMax.Y, 5);
    }
}
