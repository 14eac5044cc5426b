using System.Numerics;
using Platform;
using Quibbo;

namespace Framework.Tests.Screen;

/// <summary>A screen canvas with one full-screen panel, the way content lays out a fitted panel.</summary>
internal static class Panels
{
    public static SceneObject Canvas()
    {
        var canvas = SceneObject.CreateUi("canvas");
        canvas.Add<Canvas>();
        return canvas;
    }

    public static SceneObject FullScreen(string name, Transform parent, Vector2? min = null, Vector2? max = null)
    {
        var obj = SceneObject.CreateUi(name, parent);
        obj.Rect!.AnchorMin = min ?? Vector2.Zero;
        obj.Rect.AnchorMax = max ?? Vector2.One;
        obj.Rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>A fitter set up before it is created, so that its creation-time refresh sees the settings.</summary>
    public static SafeAreaFitter Fitter(SceneObject panel, SafeAreaFitter.RefreshMode mode, SafeAreaFitter.FitMode fit = SafeAreaFitter.FIT_MODE_ALL)
    {
        var wasActive = panel.ActiveSelf;
        panel.SetActive(false);
        var fitter = panel.Add<SafeAreaFitter>();
        Authoring.Set(fitter, "_refreshMode", mode);
        Authoring.Set(fitter, "_fitMode", fit);
        panel.SetActive(wasActive);
        return fitter;
    }

    /// <summary>The tall phone: 1125 × 2436 with the notch 132 pixels and the gesture bar 102 pixels deep.</summary>
    public static void NotchedPortrait()
    {
        Engine.Screen.Resize(1125, 2436);
        Engine.Screen.SetSafeAreaInsets(new Rect(0f, 102f, 0f, 132f));
    }

    /// <summary>The same phone turned: the notch on the left, the gesture bar at the bottom.</summary>
    public static void NotchedLandscape()
    {
        Engine.Screen.Resize(2436, 1125);
        Engine.Screen.SetSafeAreaInsets(new Rect(132f, 63f, 132f, 0f));
    }
}
