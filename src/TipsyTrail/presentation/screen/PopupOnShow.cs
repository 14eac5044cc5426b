using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Pops its panel in whenever the panel is shown: each time the object becomes active, the
/// <see cref="PopupAnim"/> on it plays its show animation. Put both on the root of any panel that
/// appears (cards, menus), with the layers "UIRoot" and "UnAnimRoot" as direct children, each with
/// a canvas group; <see cref="Hide"/> plays the way out and deactivates the panel. The popup hands
/// input back after a wait in game time, which never ends while the game is paused; a panel shown
/// during a pause sets <see cref="realTimeInput"/> so that its input comes back on real time.
/// </summary>
public sealed class PopupOnShow : Component
{
    /// <summary>Give input back after the animation's real time rather than its game time: for panels shown while paused.</summary>
    public bool realTimeInput;

    private int _shows;

    protected override void OnEnabled()
    {
        _shows++;
        if (Popup() is not { } popup)
        {
            return;
        }

        popup.ShowUis(null);
        if (realTimeInput)
        {
            Tweens.CallAfter(Duration(popup), () => GiveInputBack(popup)).Unscaled().WithTarget(this);
        }
    }

    /// <summary>Plays the way out, then deactivates the panel and calls <paramref name="done"/>; a show in between keeps the panel up.</summary>
    public void Hide(Action? done = null)
    {
        var popup = Popup();
        var shows = _shows;
        void Close()
        {
            if (shows == _shows && EngineObject.IsPresent(Owner))
            {
                Owner.SetActive(false);
            }

            done?.Invoke();
        }

        if (popup is null)
        {
            Close();
            return;
        }

        if (realTimeInput)
        {
            popup.HideUI(null);
            Tweens.CallAfter(Duration(popup), Close).Unscaled();
        }
        else
        {
            popup.HideUI(Close);
        }
    }

    private static float Duration(PopupAnim popup) => MathF.Max(popup.scaleAniTime, popup.alphaAniTime);

    private static void GiveInputBack(PopupAnim popup)
    {
        foreach (var group in new[] { popup.ScaleCanvas, popup.UnScaleCanvas })
        {
            if (group.IsPresent())
            {
                group.BlocksPointer = true;
            }
        }
    }

    private PopupAnim? Popup()
    {
        var popup = Get<PopupAnim>();
        if (popup is null)
        {
            Log.Warning($"PopupOnShow on {Owner.Name}: there is no PopupAnim to play.");
        }

        return popup;
    }
}
