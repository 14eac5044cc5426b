/*
 * Builds scene objects in stages that call one another. Path overloads load a template and pass it
 * to the template overloads, which clone it and then place the clone with SetParent; typed
 * variants finish by looking up or adding a component on the result. Without a template,
 * Instantiate returns null, while InstantiateOrCreate goes on with a new empty object. Overloads
 * that take a Component work on its Owner. When a component cannot be added, the Type overloads
 * log an error and the generic ones return null silently.
 */
using System.Numerics;
using Platform;

/// <summary>
/// Finds or adds components, clones templates from the resource store and places the clones
/// under a parent. Stateless; every operation is static.
/// </summary>
public partial class LoadTool
{
    public static T? GetOrAddComponent<T>(SceneObject go) where T : Component
    {
        ArgumentNullException.ThrowIfNull(go);
        // An existing T wins, so repeated calls do not add a second one. The result is null when
        // TryAdd gives nothing, and no error is logged here, so callers must check it.
        return go.Get<T>() ?? go.TryAdd(typeof(T)) as T;
    }

    public static T? GetOrAddComponent<T>(Component component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        return GetOrAddComponent<T>(component.Owner);
    }

    public static Component? GetOrAddComponent(Type type, SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(go);
        // Unlike the generic overload, a failed add is logged by AddOrReport before null is
        // returned.
        return go.Get(type) ?? AddOrReport(go, type);
    }

    public static Component? GetOrAddComponent(Type type, Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return GetOrAddComponent(type, component.Owner);
    }

    /// <summary>The first T on the object or its descendants; when there is none, a T added to the object itself.</summary>
    public static T? GetOrAddComponentInChildren<T>(SceneObject go, bool includeInactive = false) where T : Component
    {
        ArgumentNullException.ThrowIfNull(go);
        // includeInactive affects only the search. A found T may belong to a descendant, so the
        // result's Owner is not necessarily go.
        return go.FindDown<T>(includeInactive) ?? go.TryAdd(typeof(T)) as T;
    }

    public static T? GetOrAddComponentInChildren<T>(Component component, bool includeInactive = false) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        return GetOrAddComponentInChildren<T>(component.Owner, includeInactive);
    }

    public static Component? GetOrAddComponentInChildren(Type type, SceneObject go, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(go);
        return go.FindDown(type, includeInactive) ?? AddOrReport(go, type);
    }

    public static Component? GetOrAddComponentInChildren(Type type, Component component, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(component);
        return GetOrAddComponentInChildren(type, component.Owner, includeInactive);
    }

    /// <summary>Destroys the first T on the object after the frame's updates.</summary>
    public static void RemoveComponent<T>(SceneObject obj) where T : Component
    {
        ArgumentNullException.ThrowIfNull(obj);
        // Does nothing when the object has no T. One call removes one component; further
        // components of the same type stay.
        obj.Get<T>()?.Destroy();
    }

    public static void RemoveComponent<T>(Component com) where T : Component
    {
        ArgumentNullException.ThrowIfNull(com);
        RemoveComponent<T>(com.Owner);
    }

    public static void SetParent(SceneObject? go, Transform? parent, TransStayOption stayOption = TransStayOption.Non)
    {
        if (go is null)
        {
            return;
        }

        // Passes the object's Transform as the component, so both overloads share the placement
        // rules below.
        SetParent(go.Transform, parent, stayOption);
    }

    /// <summary>Puts the component's transform under <paramref name="parent"/> (null: the scene root) as <paramref name="stayOption"/> says.</summary>
    public static void SetParent(Component? component, Transform? parent, TransStayOption stayOption = TransStayOption.Non)
    {
        if (component is null)
        {
            return;
        }

        var transform = component.Transform;
        switch (stayOption)
        {
            case TransStayOption.World:
                transform.SetParent(parent, keepWorld: true);
                break;
            case TransStayOption.Local:
                transform.SetParent(parent, keepWorld: false);
                break;
            // Non and any undefined value end up here. The reset comes after the parent change
            // because local values are relative to the parent: at zero position, identity rotation
            // and unit scale the object coincides with its new parent, or with the scene origin
            // when parent is null.
            default:
                transform.SetParent(parent, keepWorld: false);
                transform.LocalPosition = Vector3.Zero;
                transform.LocalRotation = Quaternion.Identity;
                transform.LocalScale = Vector3.One;
                break;
        }
    }

    /// <summary>
    /// A null template gives null without an error line, so a failed load in the path overload also
    /// ends here quietly.
    /// </summary>
    public static SceneObject? Instantiate(SceneObject? template, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non)
    {
        if (template is null)
        {
            return null;
        }

        var clone = Templates.Clone(template);
        // Only the clone is moved; the template keeps its place. With the default option the
        // position, rotation and scale set on the template's root are overwritten, so pass Local
        // to keep them.
        SetParent(clone, parent, stayOption);
        return clone;
    }

    /// <summary>
    /// A null or empty path returns null before the store is asked.
    /// </summary>
    public static SceneObject? Instantiate(string? path, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non) =>
        string.IsNullOrEmpty(path) ? null : Instantiate(Content.Load<SceneObject>(path), parent, stayOption);

    /// <summary>The first T on the clone; a clone without one stays in the scene.</summary>
    public static T? Instantiate<T>(SceneObject? template, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non) where T : Component =>
        Instantiate(template, parent, stayOption)?.Get<T>();

    public static T? Instantiate<T>(string? path, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non) where T : Component =>
        string.IsNullOrEmpty(path) ? null : Instantiate<T>(Content.Load<SceneObject>(path), parent, stayOption);

    /// <summary>A clone of the template, or a new empty object when there is none, placed under <paramref name="parent"/>.</summary>
    public static SceneObject InstantiateOrCreate(SceneObject? template, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non)
    {
        // The new empty object goes through the same placement as a clone, so callers get an
        // object under parent in both cases.
        var obj = template is null ? SceneObject.Create() : Templates.Clone(template);
        SetParent(obj, parent, stayOption);
        return obj;
    }

    /// <summary>
    /// Never returns null: a null, empty or unknown path yields no template, and the template
    /// overload then creates an empty object.
    /// </summary>
    public static SceneObject InstantiateOrCreate(string? path, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non) =>
        InstantiateOrCreate(LoadTemplate(path), parent, stayOption);

    /// <summary>
    /// The object is created and placed first, and only then searched for T, so a T added here
    /// joins an object already under its parent. If T cannot be added the result is null, but the
    /// object stays in the scene.
    /// </summary>
    public static T? InstantiateOrCreate<T>(SceneObject? template, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non) where T : Component =>
        GetOrAddComponent<T>(InstantiateOrCreate(template, parent, stayOption));

    public static T? InstantiateOrCreate<T>(string? path, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non) where T : Component =>
        GetOrAddComponent<T>(InstantiateOrCreate(path, parent, stayOption));

    public static Component? InstantiateOrCreate(Type type, SceneObject? template, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non) =>
        GetOrAddComponent(type, InstantiateOrCreate(template, parent, stayOption));

    public static Component? InstantiateOrCreate(Type type, string? path, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non) =>
        GetOrAddComponent(type, InstantiateOrCreate(path, parent, stayOption));

    /// <summary>
    /// Accepts a T anywhere in the clone's hierarchy and adds one to its root only when the search
    /// finds none. Use the result's Owner with care, as it may be a child and not the object placed
    /// under parent.
    /// </summary>
    public static T? InstantiateOrCreateInChildren<T>(SceneObject? template, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non, bool includeInactive = false)
        where T : Component =>
        GetOrAddComponentInChildren<T>(InstantiateOrCreate(template, parent, stayOption), includeInactive);

    public static T? InstantiateOrCreateInChildren<T>(string? path, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non, bool includeInactive = false)
        where T : Component =>
        GetOrAddComponentInChildren<T>(InstantiateOrCreate(path, parent, stayOption), includeInactive);

    public static Component? InstantiateOrCreateInChildren(Type type, SceneObject? template, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non, bool includeInactive = false) =>
        GetOrAddComponentInChildren(type, InstantiateOrCreate(template, parent, stayOption), includeInactive);

    public static Component? InstantiateOrCreateInChildren(Type type, string? path, Transform? parent = null, TransStayOption stayOption = TransStayOption.Non, bool includeInactive = false) =>
        GetOrAddComponentInChildren(type, InstantiateOrCreate(path, parent, stayOption), includeInactive);

    /// <summary>A copy of the asset of type T at <paramref name="path"/> (any kind of asset, not only templates), or null with an error line.</summary>
    public static T? InstantiateOrCreateAssets<T>(string path) where T : EngineObject
    {
        // The asset is copied but not placed under any parent, and despite the name nothing is
        // created when the load finds nothing.
        var asset = Content.Load<T>(path);
        if (asset is null)
        {
            Log.Error($"path is error or can not find \"{typeof(T).FullName}\" target");
            return null;
        }

        return (T)Templates.CloneAny(asset);
    }

    // The store takes the path as given; an empty or unusable one finds nothing.
    private static SceneObject? LoadTemplate(string? path) => Content.Load<SceneObject>(path ?? string.Empty);

    /// <summary>
    /// Does not look for an existing component; callers search first and come here only when that
    /// search returned null.
    /// </summary>
    private static Component? AddOrReport(SceneObject go, Type type)
    {
        var added = go.TryAdd(type);
        if (added is null)
        {
            Log.Error($"QuibLoad->GetOrAddComponent: component [{type.Name}] can NOT be added.");
        }

        return added;
    }
}
