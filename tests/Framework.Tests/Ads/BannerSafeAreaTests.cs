/*
 * Checks how BannerSafeArea fits a panel's anchors to the usable part of the screen. Each test
 * builds a full-screen panel under a canvas, adds the component, then reads the anchors, the log
 * lines or LastSafeArea. Applied filters the engine log, so counting its entries shows how often
 * an area was applied and not just that the final anchors are right.
 */
using System.Numerics;
using Framework.Tests.Screen;
using Platform;
using QuibboAds;

namespace Framework.Tests.Ads;

public sealed class BannerSafeAreaTests : EngineTest
{
    private IEnumerable<string> Applied => LogLines.Select(l => l.Message).Where(m => m.StartsWith("New safe area applied", StringComparison.Ordinal));

    [Fact]
    public void Without_cut_outs_the_panel_covers_the_screen_from_creation_with_one_line()
    {
        // Anchors start at 0.3 and 0.6 rather than 0 and 1, so the checks below pass only if
        // adding the component moves them, with no engine step in between.
        var panel = Panels.FullScreen("SafePanel", Panels.Canvas().Transform, new(0.3f, 0.3f), new(0.6f, 0.6f));
        panel.Add<BannerSafeArea>();
        Assert.Equal(Vector2.Zero, panel.Rect!.AnchorMin);
        Assert.Equal(Vector2.One, panel.Rect.AnchorMax);
        Assert.Equal(["New safe area applied to SafePanel: x=0, y=0, w=540, h=960 on full extents w=540, h=960"], Applied);
        Engine.Step(5);
        Assert.Single(Applied);
    }

    [Fact]
    public void A_changed_safe_area_is_applied_in_the_next_frame_with_one_new_line()
    {
        var panel = Panels.FullScreen("SafePanel", Panels.Canvas().Transform);
        panel.Add<BannerSafeArea>();
        Engine.Step();
        Panels.NotchedLandscape();
        Engine.Step();
        // Anchors are the safe area's edges divided by the screen size: left 132 of 2436, bottom
        // 63 of 1125, right 2304 of 2436. The top edge has no inset, hence 1.
        Assert.Equal(132f / 2436f, panel.Rect!.AnchorMin.X, 5);
        Assert.Equal(63f / 1125f, panel.Rect.AnchorMin.Y, 5);
        Assert.Equal(2304f / 2436f, panel.Rect.AnchorMax.X, 5);
        Assert.Equal(1f, panel.Rect.AnchorMax.Y, 5);
        Engine.Step(3);
        // One line comes from creation and one from the change; the three further steps add none.
        Assert.Equal(2, Applied.Count());
    }

    [Fact]
    public void In_the_editor_the_simulated_phone_replaces_the_device_safe_area()
    {
        BuildFacts.InEditor = true;
        BannerSafeArea.Sim = BannerSafeArea.SimDevice.iPhoneX;
        try
        {
            Engine.Screen.Resize(1125, 2436);
            var safe = Panels.FullScreen("SafePanel", Panels.Canvas().Transform).Add<BannerSafeArea>();
            // The fractions give a bottom of 102 and a height of 2202 on a 2436-high screen, which
            // leaves 132 free at the top.
            Assert.Equal(new Rect(0f, 0.04187192f * 2436f, 1125f, 0.9039409f * 2436f), safe.LastSafeArea);
        }
        finally
        {
            // Sim is static and would otherwise carry over into later tests.
            BannerSafeArea.Sim = BannerSafeArea.SimDevice.None;
        }
    }
}
