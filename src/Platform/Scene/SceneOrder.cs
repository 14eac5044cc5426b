namespace Platform;

/// <summary>
/// The scene order (objects depth first in hierarchy order, components in the order added) and
/// the lists taken from it: per kind, and the components whose type has frame or late-frame work,
/// all in scene order. One walk of the scenes rebuilds them all after a change they cannot follow.
/// A subtree that comes into a scene as a last child or last root, or one that is destroyed, is
/// patched in place instead: each component carries an order key, with room left between
/// neighbours, so a run's place in every list is found by a binary search instead of a walk.
/// </summary>
internal sealed class SceneOrder(SceneRegistry scenes)
{
    /// <summary>The room a rebuild leaves between two neighbours' keys for what is put between them later.</summary>
    private const long KeyGap = 1L << 20;

    /// <summary>
    /// The most a run put in spaces its keys: runs are mostly put after the one put there before
    /// (the next clone under the same parent), so a run takes little of the room and leaves the
    /// rest after it.
    /// </summary>
    private const long RunStep = 1L << 10;

    private readonly List<Component> _all = new(256);
    private readonly List<Component> _frame = new();
    private readonly List<Component> _late = new();
    private readonly Dictionary<Type, KindList> _kinds = new();
    private readonly List<KindList> _kindLists = new();
    private readonly List<Component> _run = new();
    private readonly List<Component> _members = new();

    /// <summary>By component type id, the kind lists a component of that type belongs in; found once per type.</summary>
    private KindList[]?[] _kindsOfType = new KindList[]?[64];
    private bool _stale = true;

    public List<Component> All
    {
        get
        {
            Refresh();
            return _all;
        }
    }

    public List<Component> Frame
    {
        get
        {
            Refresh();
            return _frame;
        }
    }

    public List<Component> LateFrame
    {
        get
        {
            Refresh();
            return _late;
        }
    }

    public void MarkStale() => _stale = true;

    public List<T> OfKind<T>() where T : class
    {
        Refresh();
        if (_kinds.TryGetValue(typeof(T), out var kind))
        {
            return ((KindList<T>)kind).Items;
        }

        // A new kind is filled from the order as it stands; from now on every change fills it too.
        var added = new KindList<T>();
        added.Fill(_all);
        _kinds.Add(typeof(T), added);
        _kindLists.Add(added);
        Array.Clear(_kindsOfType);
        return added.Items;
    }

    /// <summary>Whether the component is in the order now.</summary>
    public bool Holds(Component component)
    {
        Refresh();
        var at = LowerBound(_all, component.OrderKey);
        return at < _all.Count && _all[at] == component;
    }

    /// <summary>The subtree of <paramref name="obj"/> has just come into a scene where it now stands, from no scene.</summary>
    public void Attached(SceneObject obj)
    {
        if (_stale || !TryInsert(obj))
        {
            _stale = true;
        }
    }

    /// <summary>The subtree of <paramref name="obj"/>, which was in a scene, is destroyed and taken out of it.</summary>
    public void Removed(SceneObject obj)
    {
        if (!_stale)
        {
            _run.Clear();
            Walk(obj, _run);
            _stale = !TryRemoveRun();
        }
    }

    /// <summary>The component, which was on an object in a scene, is destroyed and taken off it.</summary>
    public void Removed(Component component)
    {
        if (!_stale)
        {
            _run.Clear();
            _run.Add(component);
            _stale = !TryRemoveRun();
        }
    }

    /// <summary>The index of the first item whose key is at or after <paramref name="key"/>.</summary>
    internal static int LowerBound<T>(List<T> list, long key) where T : class
    {
        var lo = 0;
        var hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (((Component)(object)list[mid]).OrderKey < key)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private void Refresh()
    {
        if (!_stale)
        {
            return;
        }

        _all.Clear();
        _frame.Clear();
        _late.Clear();
        foreach (var kind in _kindLists)
        {
            kind.Clear();
        }

        Walk(scenes.Active, _all);
        Walk(scenes.Kept, _all);
        for (var i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            c.OrderKey = (i + 1) * KeyGap;
            var info = c.TypeInfo;
            if (info.HasFrame)
            {
                _frame.Add(c);
            }

            if (info.HasLateFrame)
            {
                _late.Add(c);
            }

            var kinds = KindsOf(info);
            for (var k = 0; k < kinds.Length; k++)
            {
                kinds[k].Add(c);
            }
        }

        _stale = false;
    }

    private bool TryInsert(SceneObject obj)
    {
        if (!TryFindPlace(obj, out var at))
        {
            return false;
        }

        _run.Clear();
        Walk(obj, _run);
        var before = at > 0 ? _all[at - 1].OrderKey : 0L;
        var after = at < _all.Count ? _all[at].OrderKey : before + ((_run.Count + 1) * KeyGap);
        var step = System.Math.Min((after - before) / (_run.Count + 1), RunStep);
        if (step < 1)
        {
            return false;
        }

        for (var i = 0; i < _run.Count; i++)
        {
            _run[i].OrderKey = before + ((i + 1) * step);
        }

        _all.InsertRange(at, _run);
        InsertMembers(_frame, static c => c.TypeInfo.HasFrame);
        InsertMembers(_late, static c => c.TypeInfo.HasLateFrame);
        foreach (var kind in _kindLists)
        {
            kind.InsertRun(_run);
        }

        return true;
    }

    /// <summary>
    /// Where the subtree's components go in the order, for a subtree that is its parent's last
    /// child or its scene's last root: after the last component of what comes before it (the
    /// previous sibling's subtree, else the parent itself, else the active scene for a first kept root).
    /// </summary>
    private bool TryFindPlace(SceneObject obj, out int at)
    {
        at = 0;
        Component? previous;
        var parent = obj.Transform.Parent;
        if (parent is not null)
        {
            var siblings = parent.ChildList;
            if (siblings[^1] != obj.Transform)
            {
                return false;
            }

            previous = siblings.Count > 1 ? LastComponent(siblings[^2].Owner) : parent.Owner.ComponentList[^1];
        }
        else
        {
            var roots = obj.Scene?.RootList;
            if (roots is not { Count: > 0 } || roots[^1] != obj)
            {
                return false;
            }

            if (roots.Count > 1)
            {
                previous = LastComponent(roots[^2]);
            }
            else if (obj.Scene == scenes.Active)
            {
                previous = null;
            }
            else if (obj.Scene == scenes.Kept)
            {
                var active = scenes.Active.RootList;
                previous = active.Count > 0 ? LastComponent(active[^1]) : null;
            }
            else
            {
                return false;
            }
        }

        if (previous is null)
        {
            return true;
        }

        at = LowerBound(_all, previous.OrderKey);
        if (at >= _all.Count || _all[at] != previous)
        {
            return false;
        }

        at++;
        return true;
    }

    /// <summary>Takes the run out of every list, where it stands in the order as one stretch.</summary>
    private bool TryRemoveRun()
    {
        var at = LowerBound(_all, _run[0].OrderKey);
        if (at + _run.Count > _all.Count)
        {
            return false;
        }

        for (var i = 0; i < _run.Count; i++)
        {
            if (_all[at + i] != _run[i])
            {
                return false;
            }
        }

        var first = _run[0].OrderKey;
        var last = _run[^1].OrderKey;
        _all.RemoveRange(at, _run.Count);
        RemoveKeys(_frame, first, last);
        RemoveKeys(_late, first, last);
        foreach (var kind in _kindLists)
        {
            kind.RemoveKeys(first, last);
        }

        return true;
    }

    private void InsertMembers(List<Component> list, Func<Component, bool> takes)
    {
        _members.Clear();
        foreach (var c in _run)
        {
            if (takes(c))
            {
                _members.Add(c);
            }
        }

        if (_members.Count > 0)
        {
            list.InsertRange(LowerBound(list, _members[0].OrderKey), _members);
        }
    }

    /// <summary>Takes out of a list in scene order the items whose keys lie from <paramref name="first"/> to <paramref name="last"/>.</summary>
    internal static void RemoveKeys<T>(List<T> list, long first, long last) where T : class
    {
        var from = LowerBound(list, first);
        var to = LowerBound(list, last + 1);
        list.RemoveRange(from, to - from);
    }

    /// <summary>The last component of the subtree in scene order: the deepest last descendant's last component.</summary>
    private static Component LastComponent(SceneObject obj)
    {
        while (obj.Transform.ChildList.Count > 0)
        {
            obj = obj.Transform.ChildList[^1].Owner;
        }

        return obj.ComponentList[^1];
    }

    private static void Walk(Scene scene, List<Component> into)
    {
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], into);
        }
    }

    private static void Walk(SceneObject obj, List<Component> into)
    {
        into.AddRange(obj.ComponentList);
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].Owner, into);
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
