using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// The buttons of a full-window test ad, pressed with the raw pointer (the game's own input may be
/// blocked by a pause, the ad's never is): a button acts when the primary button goes down and
/// up again on it.
/// </summary>
internal sealed class AdsOverlayClicks
{
    private Rect? _pressed;

    public void Update(InputState pointer, AdsOverlay overlay, in AdsOverlayLayout layout)
    {
        var button = overlay.Showing?.Kind switch
        {
            AdKind.Interstitial => layout.Close,
            AdKind.RewardedVideo => layout.Skip,
            _ => (Rect?)null,
        };
        if (button is not { } area)
        {
            _pressed = null;
            return;
        }

        var position = pointer.PointerPosition;
        if (pointer.WasPressed(PointerButton.Primary))
        {
            _pressed = area.Contains(position) ? area : null;
        }

        if (!pointer.WasReleased(PointerButton.Primary))
        {
            return;
        }

        var clicked = _pressed == area && area.Contains(position);
        _pressed = null;
        if (clicked)
        {
            Press(overlay);
        }
    }

    private static void Press(AdsOverlay overlay)
    {
        if (overlay.Showing?.Kind == AdKind.Interstitial)
        {
            overlay.CloseInterstitial();
        }
        else
        {
            overlay.SkipRewardedVideo();
        }
    }

    /// <summary>Whether a point is on the button of the ad showing.</summary>
    public static bool IsOnButton(Vector2 point, AdsOverlay overlay, in AdsOverlayLayout layout) => overlay.Showing?.Kind switch
    {
        AdKind.Interstitial => layout.Close.Contains(point),
        AdKind.RewardedVideo => layout.Skip.Contains(point),
        _ => false,
    };
}
