using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Pops its panel in whenever the panel is shown: each time the object becomes active, the
/// <see cref="PopupAnim"/> on it plays its show animation. Put both on the root of any panel
/// that appears (cards, menus); a panel that goes away through <see cref="PopupAnim.HideUI"/>
/// deactivates itself in that call's callback.
/// </summary>
public sealed class PopupOnShow : Component
{
    protected override void OnEnabled()
    {
        if (Get<PopupAnim>() is { } popup)
        {
            popup.ShowUis(null);
        }
        else
        {
            Log.Warning($"PopupOnShow on {Owner.Name}: there is no PopupAnim to play.");
        }
    }
}
