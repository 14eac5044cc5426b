/*
 * Runs the first scene of the build on a simulated 1125 by 2436 screen with unsafe strips at both
 * ends and checks where its interface lands. The constructor sets the size and insets before
 * loading the scene, then steps 60 frames so that layout and opening motion have settled before a
 * test looks. Tests reach objects by name through Find, which also sees inactive ones, and the
 * banner test goes on to reload the scene.
 */
using System.Numerics;
using Platform;
using QuibboAds;

namespace Authoring.Tests;

/// <summary>The level's HUD, fight bars and end screen on a notched phone, and the banner's backdrop.</summary>
public sealed class ScreenFitContentTests : RepositoryContentTest
{
    /// <summary>
    /// The safe area's lower and upper edges as fractions of screen height. The upper one is 2436
    /// minus the 132 inset, which is 2304; both must agree with the insets set in the constructor.
    /// </summary>
    private const float Bottom = 102f / 2436f;
    private const float Top = 2304f / 2436f;

    public ScreenFitContentTests()
    {
        Engine.Screen.Resize(1125, 2436);
        Engine.Screen.SetSafeAreaInsets(new Rect(0f, 102f, 0f, 132f));
        Scenes.LoadNow(0);
        Engine.Step(60);
    }

    /// <summary>
    /// Searches each root depth first and returns the first match, so a repeated name yields the
    /// earliest one. It throws when nothing matches, which spares callers a null check.
    /// </summary>
    private static SceneObject Find(string name)
    {
        foreach (var root in Scenes.Active.Roots)
        {
            var found = FindIn(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"no object named {name}");
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            if (FindIn(child.Owner, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    [Theory]
    [InlineData("RunUI")]
    [InlineData("FightUI")]
    [InlineData("SafeArea")]
    public void Every_hud_panel_keeps_inside_the_safe_area(string panel)
    {
        var rect = Find(panel).Rect!;
        // The side insets are zero, so the anchors span the full width and only the vertical ones
        // move in.
        Assert.Equal(0f, rect.AnchorMin.X, 5);
        Assert.Equal(Bottom, rect.AnchorMin.Y, 5);
        Assert.Equal(1f, rect.AnchorMax.X, 5);
        Assert.Equal(Top, rect.AnchorMax.Y, 5);
    }

    [Fact]
    public void The_fight_bars_wait_asleep_with_a_fitter_that_fits_whenever_they_wake()
    {
        var bars = Find("FightBars");
        Assert.False(bars.ActiveInHierarchy);
        Assert.True(bars.Get<Quibbo.SafeAreaFitter>()!.RefreshIsContinuous);
    }

    [Fact]
    public void The_start_card_stands_at_full_size_and_its_dim_still_covers_the_whole_screen()
    {
        var card = Find("StartCard");
        // The card has two parts with fixed names: the panel, which takes the scaling, and the
        // dim, which must cover the unsafe strips as well.
        var panel = card.Transform.Children.Single(c => c.Owner.Name == PopupAnim.ScaleRootName);
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Equal(1f, panel.Owner.Get<CanvasGroup>()!.Alpha);

        var dim = card.Transform.Children.Single(c => c.Owner.Name == PopupAnim.UnScaleRootName);
        Span<Vector3> corners = stackalloc Vector3[4];
        ((UiRect)dim).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so these four values pin down the whole
        // rectangle, to one decimal.
        Assert.Equal(0f, corners[0].X, 1);
        Assert.Equal(0f, corners[0].Y, 1);
        Assert.Equal(1125f, corners[2].X, 1);
        Assert.Equal(2436f, corners[2].Y, 1);
        Assert.Equal(0.35f, dim.Owner.Get<Image>()!.DrawColor.a, 3);
    }

    [Fact]
    public void A_tap_anywhere_on_the_start_card_lands_on_its_invisible_catcher()
    {
        // A y of 60 lies in an unsafe strip whichever end it is counted from, the strips being 102
        // and 132 high, so the catcher has to reach beyond the safe area.
        var hit = UserInterface.HitTest(new Vector2(40f, 60f));
        Assert.IsType<CommonMarkRaycast>(hit);
    }

    [Fact]
    public void The_banner_backdrop_follows_the_banner_and_stays_for_the_next_level()
    {
        AdsManager.Instance!.ShowBanner();
        Engine.Step();
        var controller = BannerBackgroundController.Instance!;
        Assert.Equal(170f, controller.backgroundRect!.Size.Y, 3);
        Assert.True(controller.backgroundImage!.ActiveSelf);

        // Loads the same scene again. The controller must be the very same instance afterwards,
        // and the count of one fails if the reload leaves a second beside it.
        Scenes.Load(Scenes.Active.BuildIndex);
        Engine.Step(2);
        Assert.Same(controller, BannerBackgroundController.Instance);
        Assert.Single(Scenes.FindAll<BannerBackgroundController>());
        Assert.Empty(Errors);
    }
}
