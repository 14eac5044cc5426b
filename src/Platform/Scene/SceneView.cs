namespace Platform;

/// <summary>
/// What a backend reads of the loaded scenes: every component in scene order, and a version that
/// changes whenever that order does (also across engine runs), so a backend caches what it picks
/// out of it and refreshes only on a change.
/// </summary>
public static class SceneView
{
    /// <summary>The components of the active scene, then of the kept one, in scene order; read it, never hold it across frames.</summary>
    public static IReadOnlyList<Component> Components => Engine.Runtime.Scenes.Order;

    public static int Version => Engine.Runtime.Scenes.Version;
}
