using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Level;

/// <summary>Full-screen UI panels that keep inside the safe area, and backgrounds under them that still reach the screen edge.</summary>
public static class SafeAreaFit
{
    /// <summary>
    /// Fits a full-screen panel (zero offsets) to the safe area, again whenever the safe area
    /// changes: the banner comes up after the first frames, and the window may be resized.
    /// </summary>
    public static ObjectEntry FittedToSafeArea(this ObjectEntry panel) =>
        panel.With<Quibbo.SafeAreaFitter>(new JsonObject { ["_refreshMode"] = "OnUpdateContinuously" });

    /// <summary>A full-screen child of a fitted panel that reaches the screen edge on every side.</summary>
    public static ObjectEntry ToScreenEdge(this ObjectEntry background) => background.With<SafeAreaChildAntiFitter>();
}
