using System.Reflection;

namespace Platform;

/// <summary>
/// A node of the scene graph: a name, a layer, an active flag, a transform and components.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private int _layer;
    private bool _activeSelf = true;

    internal bool Destroying;

    private SceneObject(string name, bool ui)
    {
        Name = name;
        Transform = ui ? new UiRect() : new Transform();
        Transform.Owner = this;
        _components.Add(Transform);
        ActiveInHierarchy = true;
    }

    public Transform Transform { get; }

    /// <summary>The UI rectangle of a UI object, or null for a plain transform.</summary>
    public UiRect? Rect => Transform as UiRect;

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            }

            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The scene the object's root belongs to; null while the object is dormant (being built, or part of a template).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Dormant objects get no lifecycle calls: templates, and objects under construction.</summary>
    public bool IsDormant => Scene is null;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components as a list, for engine loops that must not box an enumerator.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>Makes an empty object at the root of the active scene, or under <paramref name="parent"/> keeping local values.</summary>
    public static SceneObject Create(string name = "Object", Transform? parent = null) => Create(name, parent, ui: false);

    /// <summary>Makes an empty UI object (its transform is a <see cref="UiRect"/>).</summary>
    public static SceneObject CreateUi(string name = "Object", Transform? parent = null) => Create(name, parent, ui: true);

    private static SceneObject Create(string name, Transform? parent, bool ui)
    {
        var obj = new SceneObject(name, ui);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorld: false);
        }
        else
        {
            Engine.Runtime.Scenes.AddRoot(Engine.Runtime.Scenes.Active, obj);
        }

        return obj;
    }

    /// <summary>An object outside every scene; the content loader and the cloner fill it before it wakes.</summary>
    internal static SceneObject CreateDormant(string name, bool ui) => new(name, ui);

    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        Lifecycle.RefreshActive(this);
    }

    public T Add<T>() where T : Component, new() => (T)Add(typeof(T));

    /// <summary>Whether <see cref="Add(Type)"/> can make a component of this type: a concrete, closed component class with a parameterless constructor, not a transform.</summary>
    public static bool CanHold(Type type) =>
        typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters
        && !typeof(Transform).IsAssignableFrom(type)
        && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;

    public Component Add(Type type)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {type.Name} to the destroyed object \"{Name}\".");
        }

        if (typeof(Transform).IsAssignableFrom(type))
        {
            throw new InvalidOperationException("An object has exactly one transform; it comes with the object.");
        }

        if (!CanHold(type))
        {
            throw new ArgumentException($"{type.FullName} is not a component type the engine can make (concrete, closed, with a parameterless constructor).", nameof(type));
        }

        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>
    /// As <see cref="Add(Type)"/>, but null where that refuses the type or the object, or where the
    /// component's constructor throws; nothing is added then.
    /// </summary>
    public Component? TryAdd(Type type)
    {
        if (IsDestroyed || !CanHold(type))
        {
            return null;
        }

        Component made;
        try
        {
            made = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (TargetInvocationException)
        {
            return null;
        }

        return Attach(made);
    }

    private Component Attach(Component component)
    {
        AttachDormant(component);
        Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Puts a constructed component on the object without lifecycle calls.</summary>
    internal void AttachDormant(Component component)
    {
        component.Owner = this;
        _components.Add(component);
        if (!IsDormant)
        {
            Engine.Runtime.Scenes.MarkChanged();
        }
    }

    internal void DetachComponent(Component component)
    {
        _components.Remove(component);
        if (!IsDormant)
        {
            Engine.Runtime.Scenes.Removed(component);
        }
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? Get(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    public void GetAll<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        GetAll(list);
        return list;
    }

    /// <summary>The first T on this object or its nearest ancestor that has one.</summary>
    public T? FindUp<T>(bool includeInactive = true) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var found = t.Owner.Get<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The first T on this object or its descendants, depth first in child order. The object itself is
    /// always searched; an inactive descendant, and all under it, only with <paramref name="includeInactive"/>.
    /// </summary>
    public T? FindDown<T>(bool includeInactive = false) where T : class => (T?)(object?)FindDown(typeof(T), includeInactive);

    /// <summary>As <see cref="FindDown{T}(bool)"/>, for a type named at run time.</summary>
    public Component? FindDown(Type type, bool includeInactive = false)
    {
        var own = Get(type);
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var found = child.Owner.FindDown(type, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first; inactive descendants as in <see cref="FindDown{T}(bool)"/>.</summary>
    public void FindAllDown<T>(List<T> results, bool includeInactive = false) where T : class
    {
        GetAll(results);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.Owner.ActiveInHierarchy)
            {
                child.Owner.FindAllDown(results, includeInactive);
            }
        }
    }

    public List<T> FindAllDown<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAllDown(list, includeInactive);
        return list;
    }

    public void FindAllUp<T>(List<T> results, bool includeInactive = true) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.Owner.ActiveInHierarchy)
            {
                t.Owner.GetAll(results);
            }
        }
    }

    /// <summary>Destroys the object after the frame's updates.</summary>
    public void Destroy() => Lifecycle.DestroyDeferred(this);

    /// <summary>Destroys the object once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public void Destroy(float delaySeconds) => Lifecycle.DestroyAfter(this, delaySeconds);

    public void DestroyNow() => Lifecycle.DestroyNow(this);

    /// <summary>Moves the object's root out of its scene so that loading another scene keeps it.</summary>
    public void KeepAcrossScenes() => Engine.Runtime.Scenes.Keep(this);

    public override string ToString() => Name;
}
