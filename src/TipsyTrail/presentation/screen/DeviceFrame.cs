using System.Numerics;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Draws a simulated phone's cut-out and gesture bar over everything, so that a run on the desktop
/// shows what the safe area keeps clear of. Laid out in fractions of the screen, so it follows a resize.
/// </summary>
public static class DeviceFrame
{
    private static readonly Color Cutout = new(0f, 0f, 0f, 1f);
    private static readonly Color GestureBar = new(0.92f, 0.92f, 0.95f, 0.85f);

    /// <summary>Places the frame under <paramref name="parent"/> for a device whose insets are <paramref name="insets"/> (fractions: left, bottom, right, top) and whose aspect is <paramref name="aspect"/> (width / height).</summary>
    public static void Place(Transform parent, DeviceCutout cutout, Rect insets, float aspect)
    {
        if (cutout == DeviceCutout.None)
        {
            return;
        }

        var frame = SceneObject.CreateUi("Device Frame", parent);
        var canvas = frame.Add<Canvas>();
        canvas.SortLayer = "UI";
        canvas.SortOrder = 1000;
        var top = insets.height;
        if (cutout == DeviceCutout.Notch)
        {
            Area(frame, "Notch", new Vector2(0.22f, 1f - (top * 0.8f)), new Vector2(0.78f, 1f), Cutout);
        }
        else
        {
            var hole = top * 0.42f;
            var halfWidth = hole / aspect / 2f;
            var middle = 1f - (top * 0.5f);
            Area(frame, "Camera Hole", new Vector2(0.5f - halfWidth, middle - (hole / 2f)), new Vector2(0.5f + halfWidth, middle + (hole / 2f)), Cutout);
        }

        var bottom = insets.y;
        if (bottom > 0f)
        {
            Area(frame, "Gesture Bar", new Vector2(0.34f, bottom * 0.4f), new Vector2(0.66f, bottom * 0.55f), GestureBar);
        }
    }

    private static void Area(SceneObject frame, string name, Vector2 min, Vector2 max, Color color)
    {
        var area = SceneObject.CreateUi(name, frame.Transform);
        area.Rect!.AnchorMin = min;
        area.Rect.AnchorMax = max;
        area.Rect.SizeDelta = Vector2.Zero;
        var image = area.Add<Image>();
        image.Color = color;
        image.HitTarget = false;
    }
}
