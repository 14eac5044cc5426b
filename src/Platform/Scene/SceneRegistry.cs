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
    private readonly List<KindList> _kindLists = new();
    private readonly List<Component> _frameCallees = new();
    private readonly List<Component> _lateFrameCallees = new();

    /// <summary>By component type id, the kind lists a component of that type belongs in; found once per type.</summary>
    private KindList[]?[] _kindsOfType = new KindList[]?[64];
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

    /// <summary>
    /// Every component of the loaded scenes in scene order; rebuilt only after a change, in one
    /// walk that also fills the per-kind lists and the lists of components with frame work.
    /// </summary>
    public List<Component> Order
    {
        get
        {
            if (_orderDirty)
            {
                Rebuild();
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
        if (_orderDirty)
        {
            Rebuild();
        }

        if (!_kinds.TryGetValue(typeof(T), out var kind))
        {
            // A new kind is filled from the order as it stands; from now on each rebuild fills it too.
            var added = new KindList<T>();
            added.Fill(_order);
            _kinds.Add(typeof(T), added);
            _kindLists.Add(added);
            Array.Clear(_kindsOfType);
            return added.Items;
        }

        return ((KindList<T>)kind).Items;
    }

    /// <summary>
    /// The components of the loaded scenes whose type has every-frame work (late-frame work when
    /// <paramref name="late"/>), in scene order; refilled only after a change. Callers read it and
    /// must not change it.
    /// </summary>
    public List<Component> FrameCallees(bool late)
    {
        if (_orderDirty)
        {
            Rebuild();
        }

        return late ? _lateFrameCallees : _frameCallees;
    }

    private void Rebuild()
    {
        _order.Clear();
        _frameCallees.Clear();
        _lateFrameCallees.Clear();
        foreach (var kind in _kindLists)
        {
            kind.Clear();
        }

        AddScene(Active);
        AddScene(Kept);
        _orderDirty = false;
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
            Add(components[i]);
        }

        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            AddObject(children[i].Owner);
        }
    }

    private void Add(Component c)
    {
        c.OrderIndex = _order.Count;
        _order.Add(c);
        var info = c.TypeInfo;
        if (info.HasFrame)
        {
            _frameCallees.Add(c);
        }

        if (info.HasLateFrame)
        {
            _lateFrameCallees.Add(c);
        }

        var kinds = KindsOf(info);
        for (var k = 0; k < kinds.Length; k++)
        {
            kinds[k].Add(c);
        }
    }

    private KindList[] KindsOf(ComponentTypeInfo info)
    {
        if (info.Id >= _kindsOfType.Length)
        {
            Array.Resize(ref _kindsOfType, System.Math.Max(info.Id + 1, _kindsOfType.Length * 2));
        }

        return _kindsOfType[info.Id] ??= KindsTaking(info.Type);
    }

    private KindList[] KindsTaking(Type componentType) => _kindLists.Where(kind => kind.Takes(componentType)).ToArray();
}
