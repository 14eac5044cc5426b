namespace Platform;

/// <summary>
/// The loaded scenes (the active one and the one holding objects kept across loads) and the
/// cached scene order: objects depth first in hierarchy order, components in the order added.
/// </summary>
internal sealed class SceneRegistry
{
    // Shared by every run, so a stamp read in one run never matches one of the next.
    private static int _lastVersion;

    private readonly SceneOrder _order;

    public SceneRegistry()
    {
        Active = new Scene("Untitled", -1, null);
        Kept = new Scene("Kept", -1, null);
        _order = new SceneOrder(this);
        Version = Interlocked.Increment(ref _lastVersion);
    }

    public Scene Active { get; private set; }

    /// <summary>Holds the roots marked to survive scene loads.</summary>
    public Scene Kept { get; }

    /// <summary>Changes with every change of the scene order, and is never the same in two runs.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Changes whenever a component of the scenes may have become live or stopped being live while
    /// the order stayed (an enabled flag, an object's active-in-hierarchy), so caches of what is
    /// live can tell when to look again.
    /// </summary>
    public int LiveVersion { get; private set; }

    public void MarkLiveChanged() => LiveVersion++;

    /// <summary>The hierarchy changed in a way the order is walked again for.</summary>
    public void MarkChanged()
    {
        _order.MarkStale();
        Version = Interlocked.Increment(ref _lastVersion);
    }

    /// <summary>The subtree of <paramref name="obj"/>, from no scene, has just been put into one where it now stands.</summary>
    public void Attached(SceneObject obj)
    {
        _order.Attached(obj);
        Version = Interlocked.Increment(ref _lastVersion);
    }

    /// <summary>The subtree of <paramref name="obj"/>, which stood in a scene, was destroyed and taken out.</summary>
    public void Removed(SceneObject obj)
    {
        _order.Removed(obj);
        Version = Interlocked.Increment(ref _lastVersion);
    }

    /// <summary>The component, on an object in a scene, was destroyed and taken off it.</summary>
    public void Removed(Component component)
    {
        _order.Removed(component);
        Version = Interlocked.Increment(ref _lastVersion);
    }

    public void AddRoot(Scene scene, SceneObject obj)
    {
        var fromNoScene = obj.Scene is null;
        scene.AddRootRaw(obj);
        obj.Transform.SetSceneRecursive(scene);
        if (fromNoScene)
        {
            Attached(obj);
        }
        else
        {
            MarkChanged();
        }

        Lifecycle.RefreshActive(obj);
    }

    public void Keep(SceneObject obj)
    {
        var root = obj.Transform.Root.Owner;
        if (root.Scene == Kept || root.IsDormant)
        {
            return;
        }

        root.Scene!.RemoveRoot(root);
        Kept.AddRootRaw(root);
        root.Transform.SetSceneRecursive(Kept);
        MarkChanged();
    }

    public Scene ReplaceActive(string name, int buildIndex, string? path)
    {
        Active = new Scene(name, buildIndex, path);
        MarkChanged();
        return Active;
    }

    /// <summary>Every component of the loaded scenes in scene order; walked again only after a change it cannot follow.</summary>
    public List<Component> Order => _order.All;

    /// <summary>Whether the component is in the scene order now.</summary>
    public bool Holds(Component component) => _order.Holds(component);

    /// <summary>
    /// The components of the loaded scenes that are a <typeparamref name="T"/>, in scene order;
    /// kept with the order, so frame passes look at their own kind instead of scanning
    /// everything. Callers read it and must not change it.
    /// </summary>
    public List<T> OfKind<T>() where T : class => _order.OfKind<T>();

    /// <summary>
    /// The components of the loaded scenes whose type has every-frame work (late-frame work when
    /// <paramref name="late"/>), in scene order, kept with the order. Callers read it and must not change it.
    /// </summary>
    public List<Component> FrameCallees(bool late) => late ? _order.LateFrame : _order.Frame;
}
