using System.Globalization;
using System.Numerics;
using Platform;

/// <summary>Child removal, destroying, shuffling, touch, date and UI colour helpers.</summary>
public static class ToolUnit
{
    private const string ShufflePurpose = "ToolUnit.RandomSort";

    /// <summary>The first current touch is over a UI element; read only while a touch is present.</summary>
    public static bool IsUITouched => Controls.IsPointerOverUi(Controls.GetTouch(0).Id);

    /// <summary>Screen position in pixels of the first current touch; read only while a touch is present.</summary>
    public static Vector2 TouchPosition => Controls.GetTouch(0).Position;

    /// <summary>Leaves <paramref name="obj"/> without children at once; the detached children go after the frame's updates.</summary>
    public static void RemoveAllChildrenImmediate(this Transform obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var children = new List<Transform>(obj.Children);
        foreach (var child in children)
        {
            child.SetParent(null, keepWorld: true);
            child.Owner.Destroy();
        }

        children.Clear();
    }

    public static void DestroyGameObject(this SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Destroy();
    }

    /// <summary>
    /// A shuffled copy: each element is inserted at a random index below the current count, so
    /// the first element always ends up last. The list itself is left as it was.
    /// </summary>
    public static List<T> RandomSort<T>(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var random = GameRandom.Stream(ShufflePurpose);
        var result = new List<T>(list.Count);
        foreach (var item in list)
        {
            result.Insert(random.Range(0, result.Count), item);
        }

        return result;
    }

    /// <summary>Reads <paramref name="value"/> exactly by the custom date and time pattern <paramref name="format"/>.</summary>
    public static DateTime DecodeTime(string value, string format) => DateTime.ParseExact(value, format, CultureInfo.CurrentCulture);

    /// <summary>Sets the alpha of the graphic's colour, keeping red, green and blue.</summary>
    public static void SetGraphicAlpha(Graphic pTarget, float pAlpha)
    {
        ArgumentNullException.ThrowIfNull(pTarget);
        pTarget.Color = pTarget.Color.WithAlpha(pAlpha);
    }
}
