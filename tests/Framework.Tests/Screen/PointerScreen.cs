using System.Numerics;
using Platform;

namespace Framework.Tests.Screen;

/// <summary>A screen canvas with an invisible hit area over the lower half of the screen.</summary>
internal static class PointerScreen
{
    public static readonly Vector2 On = new(270f, 200f);
    public static readonly Vector2 Off = new(270f, 800f);

    public static SceneObject LowerHalf()
    {
        var canvas = Panels.Canvas();
        var area = Panels.FullScreen("area", canvas.Transform, Vector2.Zero, new Vector2(1f, 0.5f));
        area.Add<CommonMarkRaycast>();
        return area;
    }
}
