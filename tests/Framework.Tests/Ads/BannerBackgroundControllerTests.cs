/*
 * Checks the strip drawn behind a banner ad, which BannerBackgroundController sizes from the
 * banner height the SDK reports. The first controller is kept across scene loads and later ones
 * remove themselves, while the last height is static and passes to a successor. Controller builds
 * the canvas, strip and component for each test; a raised status then takes effect after a step.
 */
using System.Numerics;
using Framework.Tests.Screen;
using Platform;

namespace Framework.Tests.Ads;

public sealed class BannerBackgroundControllerTests : EngineTest
{
    public BannerBackgroundControllerTests()
    {
        // Two empty scenes are listed so that the scene load test has somewhere to go; index 0 is
        // loaded as the starting point.
        WriteContent("build.json", """{ "scenes": ["scenes/A", "scenes/B"] }""");
        WriteContent("scenes/A.json", """{ "kind": "scene", "objects": [] }""");
        WriteContent("scenes/B.json", """{ "kind": "scene", "objects": [] }""");
        Scenes.LoadNow(0);
    }

    /// <summary>
    /// For a banner of 150 the height is 150 + 10 + 10 = 170 and the centre is 150 / 2 = 75, so the
    /// strip runs from -10 to 160. Zero and negative heights give a strip of size 0 at 0, though
    /// LastHeight still keeps the raw -5.
    /// </summary>
    [Theory]
    [InlineData(150, 170f, 75f)]
    [InlineData(0, 0f, 0f)]
    [InlineData(-5, 0f, 0f)]
    public void The_strip_reaches_ten_units_past_the_banner_on_both_sides(int banner, float height, float y)
    {
        var (controller, strip) = Controller("Banner");
        AdsSdk.Test.RaiseBannerStatus(banner);
        Engine.Step();
        Assert.Same(controller, BannerBackgroundController.Instance);
        Assert.Equal(height, strip.Rect!.Size.Y, 3);
        Assert.Equal(y, strip.Rect.AnchoredPosition.Y, 3);
        Assert.True(strip.ActiveSelf);
        Assert.Equal(banner, BannerBackgroundController.LastHeight);
    }

    [Fact]
    public void The_first_controller_survives_a_scene_load_and_a_later_one_removes_itself()
    {
        var (first, strip) = Controller("Banner");
        AdsSdk.Test.RaiseBannerStatus(150);
        Engine.Step();
        Scenes.Load(1);
        Engine.Step();
        Assert.True(first.IsPresent());
        Assert.Same(first, BannerBackgroundController.Instance);

        var (second, _) = Controller("Banner 2");
        // The second controller is gone as soon as it has been activated, without a step. The
        // first must still listen afterwards: 90 + 20 gives 110.
        Assert.False(second.IsPresent());
        Assert.Contains(LogLines, l => l.Message == "Background Controller :: OnDestroy:: UnRegister Event");

        AdsSdk.Test.RaiseBannerStatus(90);
        Engine.Step();
        Assert.Equal(110f, strip.Rect!.Size.Y, 3);
    }

    [Fact]
    public void A_controller_made_after_the_kept_one_is_gone_starts_from_the_last_height()
    {
        var (first, _) = Controller("Banner");
        AdsSdk.Test.RaiseBannerStatus(150);
        Engine.Step();
        first.Owner.DestroyNow();
        Assert.Null(BannerBackgroundController.Instance);

        var (_, strip) = Controller("Banner again");
        // No status is raised for this controller, so the 170 comes from the remembered 150.
        Assert.Equal(170f, strip.Rect!.Size.Y, 3);
        Assert.Contains(LogLines, l => l.Message == "Background Controller :: Awake:: Last Height: 150");
    }

    [Fact]
    public void Setup_logs_its_steps_in_order()
    {
        Controller("Banner");
        Assert.Equal(
            ["Background Controller :: Enter Awake", "Background Controller :: Awake:: Register Event", "Background Controller :: Exit Awake"],
            LogLines.Select(l => l.Message));
    }

    /// <summary>
    /// The root stays inactive while it is put together, because activating it is what runs Awake,
    /// and backgroundImage must be assigned by then. The strip starts inactive too, so a test can
    /// see that the controller turns it on.
    /// </summary>
    private static (BannerBackgroundController controller, SceneObject strip) Controller(string name)
    {
        var root = Panels.Canvas();
        root.Name = name;
        root.SetActive(false);
        var strip = Panels.FullScreen("Strip", root.Transform, Vector2.Zero, new Vector2(1f, 0f));
        strip.SetActive(false);
        var controller = root.Add<BannerBackgroundController>();
        controller.backgroundImage = strip;
        root.SetActive(true);
        return (controller, strip);
    }
}
