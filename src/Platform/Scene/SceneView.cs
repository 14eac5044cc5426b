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

    /// <summary>
    /// The components that are a <typeparamref name="T"/>, in scene order: kept by the registry and
    /// refilled only after the order changes, so a frame pass looks at its own kind alone.
    /// Read it, never hold it across frames.
    /// </summary>
    public static IReadOnlyList<T> OfKind<T>() where T : class => Engine.Runtime.Scenes.OfKind<T>();
}
