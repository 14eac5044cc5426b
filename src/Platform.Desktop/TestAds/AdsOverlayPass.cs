/*
 * Each frame, Draw places the ads for the current frame size, lets the click tracker act on the
 * pointer, and only then paints, so what is drawn is the overlay's state after a click. The banner
 * goes first and the full-window ad over it. Rectangles stay in lower-left coordinates until the
 * two drawing helpers flip them for raylib. The title and countdown texts are kept between frames
 * and rewritten when the ad, or its second or kind, changes.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Platform.Desktop;

/// <summary>
/// Draws the test-mode ads over everything, plainly labelled: the banner strip along the bottom at
/// its height, and a full-window interstitial with a close button or a rewarded video with its
/// countdown and a skip button. Its buttons take the raw pointer.
/// </summary>
internal sealed unsafe class AdsOverlayPass : IDrawPass, IDisposable
{
    private static readonly RlColor BannerFill = new(250, 236, 160, 255);
    private static readonly RlColor BannerEdge = new(120, 100, 30, 255);
    private static readonly RlColor Dim = new(18, 20, 30, 235);
    private static readonly RlColor Ink = new(30, 30, 36, 255);
    private static readonly RlColor Paper = new(245, 245, 250, 255);
    private static readonly RlColor ButtonFill = new(70, 76, 100, 255);
    private static readonly RlColor ButtonHover = new(100, 108, 140, 255);

    private readonly TextFont _font;
    private readonly AdsOverlayClicks _clicks = new();
    private readonly NativeText _banner = new();
    private readonly NativeText _title = new();
    private readonly NativeText _countdown = new();
    private readonly NativeText _close = new();
    private readonly NativeText _skip = new();
    private AdOnScreen? _titled;
    /// <summary>
    /// A countdown at zero or above never rounds to -1, so the first one is written whatever kind
    /// the field below starts with.
    /// </summary>
    private int _shownSeconds = -1;
    private AdKind _shownKind;

    public AdsOverlayPass(TextFont font)
    {
        _font = font;
        _close.Set("×");
        _skip.Set("Skip");
    }

    public void Draw(in DrawContext context)
    {
        var overlay = AdsSdk.Overlay;
        var layout = AdsOverlayLayout.For(context.Width, context.Height, overlay.BannerPixelHeight);
        // Runs with no ad showing too, since that is when the tracker forgets a half-made press.
        _clicks.Update(Controls.Raw, overlay, layout);
        if (overlay.BannerVisible && layout.Banner.height > 0f)
        {
            DrawBanner(overlay, layout, context.Height);
        }

        if (overlay.Showing is { } ad)
        {
            DrawFullWindow(ad, overlay, layout, context.Height);
        }
    }

    public void Dispose()
    {
        // The font is left alone: it came from the caller.
        _banner.Dispose();
        _title.Dispose();
        _countdown.Dispose();
        _close.Dispose();
        _skip.Dispose();
    }

    private void DrawBanner(AdsOverlay overlay, in AdsOverlayLayout layout, int height)
    {
        var strip = layout.Banner;
        Fill(strip, BannerFill, height);
        // With y running upwards, yMax is the strip's top, so the edge line covers its upper two
        // pixels.
        Fill(new Rect(strip.x, strip.yMax - 2f, strip.width, 2f), BannerEdge, height);
        _banner.Set(overlay.BannerLabel);
        // A thin strip limits the text: 20 pixels high gives size 9, below the layout's minimum of
        // 14.
        Centered(_banner, strip, MathF.Min(layout.TextSize, strip.height * 0.45f), Ink, height);
    }

    private void DrawFullWindow(AdOnScreen ad, AdsOverlay overlay, in AdsOverlayLayout layout, int height)
    {
        Fill(layout.Window, Dim, height);
        var window = layout.Window;
        var card = new Rect(window.width * 0.08f, window.height * 0.3f, window.width * 0.84f, window.height * 0.4f);
        Fill(card, Paper, height);
        if (ad != _titled)
        {
            // The label is formatted on each read: take it once per ad.
            _titled = ad;
            _title.Set(ad.Label);
        }

        // The title takes 55 to 85 percent of the card's height from below and the countdown 20 to
        // 45, so their boxes never overlap.
        Centered(_title, new Rect(card.x, card.y + (card.height * 0.55f), card.width, card.height * 0.3f), layout.TextSize * 1.2f, Ink, height);
        SetCountdown(ad);
        Centered(_countdown, new Rect(card.x, card.y + (card.height * 0.2f), card.width, card.height * 0.25f), layout.TextSize, Ink, height);

        var pointer = Controls.Raw.PointerPosition;
        // Tests the same rectangles as the click tracker, so the highlight matches where a press
        // counts.
        var hover = AdsOverlayClicks.IsOnButton(pointer, overlay, layout);
        var button = ad.Kind == AdKind.Interstitial ? layout.Close : layout.Skip;
        Fill(button, hover ? ButtonHover : ButtonFill, height);
        var label = ad.Kind == AdKind.Interstitial ? _close : _skip;
        Centered(label, button, ad.Kind == AdKind.Interstitial ? button.height * 0.7f : layout.TextSize, Paper, height);
    }

    /// <summary>The countdown line, written again only when its whole second changes.</summary>
    private void SetCountdown(AdOnScreen ad)
    {
        // Rounding up shows 5 for 4.2 seconds left, and 0 only once the time is out.
        var seconds = (int)MathF.Ceiling(ad.SecondsLeft);
        // The kind counts too, as the wording differs: a rewarded video at 5 s after an
        // interstitial at 5 s needs a new line.
        if (seconds == _shownSeconds && ad.Kind == _shownKind)
        {
            return;
        }

        _shownSeconds = seconds;
        _shownKind = ad.Kind;
        // The longer wording needs at most 33 characters (20, up to 11 for the number, 2), so it
        // fits without a heap string.
        Span<char> line = stackalloc char[48];
        var text = ad.Kind == AdKind.Interstitial
            ? line.TryWrite(CultureInfo.InvariantCulture, $"Closes by itself in {seconds} s", out var written)
            : line.TryWrite(CultureInfo.InvariantCulture, $"Reward in {seconds} s", out written);
        if (text)
        {
            _countdown.Set(line[..written]);
        }
    }

    private static void Fill(Rect area, RlColor color, int height)
    {
        var r = PixelSpace.ToTopDown(area, height);
        Raylib.DrawRectangleRec(new Rectangle(r.x, r.y, r.width, r.height), color);
    }

    private void Centered(NativeText text, Rect area, float size, RlColor color, int height)
    {
        // Spacing is 0 here and in the draw call; they must match or the text sits off centre.
        var measured = Raylib.MeasureTextEx(_font.Font, text.Pointer, size, 0f);
        if (measured.X > area.width * 0.92f)
        {
            // Too wide for its box: shrink it to fit.
            var fit = area.width * 0.92f / measured.X;
            // Size and measurement shrink together: 200 pixels of text in a box 100 wide gets a
            // factor of 0.46 and ends 92 wide.
            size *= fit;
            measured *= fit;
        }

        var box = PixelSpace.ToTopDown(area, height);
        var at = new Vector2(box.x + ((box.width - measured.X) / 2f), box.y + ((box.height - measured.Y) / 2f));
        // Whole-pixel positions keep the glyphs from blurring between pixels.
        Raylib.DrawTextEx(_font.Font, text.Pointer, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, 0f, color);
    }
}
