/*
 * Drives the test ads overlay with simulated pointer input and checks which clicks end an ad and
 * what its callback reports. Click feeds a press and a release through AdsOverlayClicks, using
 * button places from AdsOverlayLayout. The overlay changes at once, but callbacks are checked only
 * after an engine step.
 */
using System.Numerics;

namespace Platform.Desktop.Tests.Ads;

public sealed class AdsOverlayClicksTests : EngineTest
{
    private readonly AdsOverlayClicks _clicks = new();
    private readonly InputState _pointer = new();
    /// <summary>
    /// Field initializers run before the base constructor and Setup, so the banner height is the
    /// one the overlay reports at that point.
    /// </summary>
    private readonly AdsOverlayLayout _layout = AdsOverlayLayout.For(540, 960, AdsSdk.Overlay.BannerPixelHeight);
    private bool _closed;
    private bool? _rewarded;

    public AdsOverlayClicksTests()
    {
        AdsSdk.Setup();
    }

    [Fact]
    public void A_click_on_the_close_button_ends_the_interstitial_and_one_that_slides_off_does_not()
    {
        Assert.True(AdsSdk.ShowInterstitial("level_end", () => _closed = true));
        var close = _layout.Close.center;

        // The release lands one button width to the right of the centre, outside the button, so
        // the press alone must not count.
        Click(close, close + new Vector2(_layout.Close.width, 0f));
        Assert.NotNull(AdsSdk.Overlay.Showing);

        Click(close, close);
        Assert.Null(AdsSdk.Overlay.Showing);
        Engine.Step();
        Assert.True(_closed);
    }

    [Fact]
    public void The_skip_button_ends_a_rewarded_video_without_its_reward_and_the_close_spot_does_nothing()
    {
        AdsSdk.ShowRewardedVideo("revive", r => _rewarded = r);
        Click(_layout.Close.center, _layout.Close.center);
        Assert.NotNull(AdsSdk.Overlay.Showing);

        Click(_layout.Skip.center, _layout.Skip.center);
        Engine.Step();
        Assert.Null(AdsSdk.Overlay.Showing);
        // The value is nullable, and Assert.False fails on null, so this also proves that the
        // callback ran.
        Assert.False(_rewarded);
    }

    [Fact]
    public void Buttons_keep_clear_of_each_other_and_of_the_banner_on_a_small_landscape_window()
    {
        // The banner must be showing before its height is read, or the layout would have no banner
        // to avoid.
        AdsSdk.ShowBanner();
        Engine.Screen.Resize(320, 180);
        var layout = AdsOverlayLayout.For(320, 180, AdsSdk.Overlay.BannerPixelHeight);

        Assert.True(layout.Banner.height > 0f);
        Assert.True(layout.Skip.yMin >= layout.Banner.yMax, "the skip button sits on the banner");
        Assert.True(layout.Close.xMax <= 320f && layout.Close.yMax <= 180f);
        // Being apart along either axis is enough for two rectangles not to overlap.
        Assert.True(layout.Close.xMin >= layout.Skip.xMax || layout.Close.yMin >= layout.Skip.yMax, "the buttons overlap");
    }

    private void Click(Vector2 down, Vector2 up)
    {
        // Press and release go into separate frames, each with its own Update, so the clicks
        // object has to remember where the press began.
        _pointer.BeginFrame();
        _pointer.MovePointer(down);
        _pointer.ButtonDown(PointerButton.Primary);
        _clicks.Update(_pointer, AdsSdk.Overlay, _layout);
        _pointer.BeginFrame();
        _pointer.MovePointer(up);
        _pointer.ButtonUp(PointerButton.Primary);
        _clicks.Update(_pointer, AdsSdk.Overlay, _layout);
    }
}
