using System.Numerics;

namespace Platform;

/// <summary>The UI as a whole: what the backend draws, in which order, and pointer hit tests.</summary>
public static class UserInterface
{
    private static UiRuntime Services => Engine.Runtime.Ui;

    /// <summary>Live graphics on canvases, back to front (sorting layer, order, then scene order).</summary>
    public static IReadOnlyList<Graphic> DrawOrder => Services.DrawOrder;

    /// <summary>The topmost graphic taking pointer hits at a screen point (pixels, origin lower left), or null.</summary>
    public static Graphic? HitTest(Vector2 screen) => Services.HitTest(screen);

    /// <summary>
    /// How much larger than authored labels draw their text (1 as authored). A label whose text
    /// would no longer fit its rectangle at this scale draws it as large as still fits, never
    /// smaller than authored (see <see cref="TextFit"/>).
    /// </summary>
    public static float TextScale
    {
        get => Services.TextScale;
        set => Services.TextScale = float.IsFinite(value) ? System.Math.Max(1f, value) : 1f;
    }

    /// <summary>Pixels a pressed pointer must move before a drag begins; 10 unless changed.</summary>
    public static float DragThreshold
    {
        get => Services.DragThreshold;
        set => Services.DragThreshold = System.Math.Max(0f, value);
    }
}
