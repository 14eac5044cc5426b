namespace Platform;

/// <summary>
/// The loaded scenes (the active one and the one holding objects kept across loads) and the
/// cached scene order: objects depth first in hierarchy order, components in the order added.
/// </summary>
internal sealed class SceneRegistry
{
    // Shared by every run, so a stamp read in one run never matches one of the next.
    private static int _lastVersion;

    private readonly List<Component> _order = new(256);
    private readonly Dictionary<Type, KindList> _kinds = new();
    private readonly CalleeList _frameCallees = new(static info => info.HasFrame);
    private readonly CalleeList _lateFrameCallees = new(static info => info.HasLateFrame);
    private bool _orderDirty = true;

    public SceneRegistry()
    {
        Active = new Scene("Untitled", -1, null);
        Kept = new Scene("Kept", -1, null);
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

    public void MarkChanged()
    {
        _orderDirty = true;
        Version = Interlocked.Increment(ref _lastVersion);
    }

    public void AddRoot(Scene scene, SceneObject obj)
    {
        scene.AddRootRaw(obj);
        obj.Transform.SetSceneRecursive(scene);
        MarkChanged();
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

    /// <summary>Every component of the loaded scenes in scene order; rebuilt only after a change.</summary>
    public List<Component> Order
    {
        get
        {
            if (_orderDirty)
            {
                _order.Clear();
                AddScene(Active);
                AddScene(Kept);
                _orderDirty = false;
            }

            return _order;
        }
    }

    /// <summary>
    /// The components of the loaded scenes that are a <typeparamref name="T"/>, in scene order;
    /// refilled only after a change, so frame passes look at their own kind instead of scanning
    /// everything. Callers read it and must not change it.
    /// </summary>
    public List<T> OfKind<T>() where T : class
    {
        if (!_kinds.TryGetValue(typeof(T), out var kind))
        {
            kind = new KindList<T>();
            _kinds.Add(typeof(T), kind);
        }

        var list = (KindList<T>)kind;
        if (list.Version != Version || _orderDirty)
        {
            list.Refill(Order, Version);
        }

        return list.Items;
    }

    /// <summary>
    /// The components of the loaded scenes whose type has every-frame work (late-frame work when
    /// <paramref name="late"/>), in scene order; refilled only after a change. Callers read it and
    /// must not change it.
    /// </summary>
    public List<Component> FrameCallees(bool late)
    {
        var list = late ? _lateFrameCallees : _frameCallees;
        if (list.Version != Version || _orderDirty)
        {
            list.Refill(Order, Version);
        }

        return list.Items;
    }

    private void AddScene(Scene scene)
    {
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            AddObject(roots[i]);
        }
    }

    private void AddObject(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            _order.Add(components[i]);
        }

        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            AddObject(children[i].Owner);
        }
    }
}
