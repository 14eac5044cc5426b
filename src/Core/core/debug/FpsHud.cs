using System.Globalization;
using System.Numerics;
using Platform;

namespace Zell.Core;

/// <summary>
/// A frames-per-second readout on a screen canvas of its own, drawn over everything and never
/// taking pointer hits. When it starts it reads <see cref="CommonDebugData.FpsHUDEable"/>: off, it
/// hides itself; on, its label's lower-left corner goes to <see cref="CommonDebugData.FpsStartPos"/>,
/// in canvas units from the screen's lower-left corner. The count runs on unscaled time, so a
/// paused game still shows its frame rate.
/// </summary>
public sealed class FpsHud : Component
{
    public const float RefreshSeconds = 0.5f;

    private const int MaxShown = 999;

    private static readonly string?[] Texts = new string?[MaxShown + 1];

    public TextLabel? label;

    private int _frames;
    private float _elapsed;

    /// <summary>Builds the canvas, its label and the readout; it decides at its first frame whether it shows.</summary>
    public static FpsHud Create()
    {
        var root = SceneObject.CreateUi("FPS HUD");
        var canvas = root.Add<Canvas>();
        canvas.Space = CanvasSpace.Screen;
        var layers = SortingLayers.Names;
        canvas.SortLayer = layers.Count > 0 ? layers[^1] : SortingLayers.DefaultLayer;
        canvas.SortOrder = short.MaxValue;

        var text = SceneObject.CreateUi("FPS", root.Transform);
        var rect = text.Rect!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(300f, 60f);
        var readout = text.Add<TextLabel>();
        readout.HitTarget = false;
        readout.RichText = false;
        readout.FontSize = 44f;
        readout.Alignment = TextAlignment.BottomLeft;

        var hud = root.Add<FpsHud>();
        hud.label = readout;
        return hud;
    }

    protected override void OnFirstFrame()
    {
        if (!CommonDebugData.FpsHUDEable)
        {
            Owner.SetActive(false);
            return;
        }

        if (label.IsPresent() && label.Rect is { } rect)
        {
            rect.AnchoredPosition = CommonDebugData.FpsStartPos;
        }
    }

    protected override void OnFrame()
    {
        _frames++;
        _elapsed += Clock.UnscaledDelta;
        if (_elapsed < RefreshSeconds)
        {
            return;
        }

        var fps = System.Math.Clamp((int)MathF.Round(_frames / _elapsed), 0, MaxShown);
        _frames = 0;
        _elapsed = 0f;
        if (label.IsPresent())
        {
            label.Text = Texts[fps] ??= fps.ToString(CultureInfo.InvariantCulture) + " FPS";
        }
    }
}
