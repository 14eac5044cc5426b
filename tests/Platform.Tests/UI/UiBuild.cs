using System.Numerics;

namespace Platform.Tests.UI;

/// <summary>Small UI trees for tests: a screen canvas and rectangles placed in canvas units.</summary>
internal static class UiBuild
{
    public static Canvas ScreenCanvas(string name = "canvas")
    {
        var obj = SceneObject.CreateUi(name);
        return obj.Add<Canvas>();
    }

    /// <summary>A rectangle anchored at its parent's lower-left corner, its own lower left at (x, y).</summary>
    public static SceneObject Box(string name, Transform parent, float x, float y, float width, float height)
    {
        var obj = SceneObject.CreateUi(name, parent);
        var rect = obj.Rect!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return obj;
    }

    public static Image HitImage(string name, Transform parent, float x, float y, float width, float height)
    {
        var obj = Box(name, parent, x, y, width, height);
        obj.Add<EventJournal>();
        return obj.Add<Image>();
    }
}
