/*
 * Gets, adds and removes components, and turns templates into scene objects. Overloads taking a
 * component, a type parameter or a resource path convert their argument and pass it on to the few
 * methods that do the work. The Instantiate family gives null when there is no template, while the
 * InstantiateOrCreate family makes an empty object instead. Clones receive their parent from the
 * cloner and are reset afterwards if the option asks for it; created objects are placed by
 * TransformUtil.SetParent.
 */
using Platform;

namespace Zell.Core;

/// <summary>Finds or adds components, removes them, and clones templates under a parent with a placement option.</summary>
public static class ObjectUtil
{
    public static T? GetOrAddComponent<T>(SceneObject go)
        where T : Component => (T?)GetOrAddComponent(go, typeof(T));

    public static T? GetOrAddComponent<T>(Component com)
        where T : Component => GetOrAddComponent<T>(com.Owner);

    public static T? _GetOrAddComponent<T>(this Component com)
        where T : Component => GetOrAddComponent<T>(com.Owner);

    /// <summary>
    /// Returns the component already there, else the one TryAdd makes; a type that can't be added
    /// is logged as an error and gives null, so callers must check.
    /// </summary>
    public static Component? GetOrAddComponent(SceneObject go, Type type)
    {
        var found = go.Get(type);
        if (found is not null)
        {
            return found;
        }

        var added = go.TryAdd(type);
        if (added is null)
        {
            Log.Error($"GameObjectUtil->GetOrAddComponent: component [{type.Name}] can NOT be added.");
        }

        return added;
    }

    public static Component? GetOrAddComponent(Component com, Type type) => GetOrAddComponent(com.Owner, type);

    /// <summary>
    /// Without such a component the null-conditional call does nothing, so removing twice needs no
    /// check.
    /// </summary>
    public static void RemoveComponent<T>(SceneObject go)
        where T : Component => go.Get<T>()?.Destroy();

    public static void RemoveComponent<T>(Component com)
        where T : Component => RemoveComponent<T>(com.Owner);

    public static void RemoveComponent(SceneObject go, Type type) => go.Get(type)?.Destroy();

    public static void RemoveComponent(Component com, Type type) => RemoveComponent(com.Owner, type);

    public static SceneObject? Instantiate(SceneObject? templateGo, Transform? parent = null, TransformUtil.StayOption stayOption = TransformUtil.StayOption.Local)
    {
        if (templateGo is null)
        {
            return null;
        }

        // Only World becomes true here; Local and Reset clone alike and part ways in the next
        // step.
        var clone = Templates.Clone(templateGo, parent, stayOption == TransformUtil.StayOption.World);
        ResetIfAsked(clone.Transform, stayOption);
        return clone;
    }

    public static SceneObject? Instantiate(string templateResPath, Transform? parent = null, TransformUtil.StayOption stayOption = TransformUtil.StayOption.Local) =>
        Instantiate(Content.Load<SceneObject>(templateResPath), parent, stayOption);

    public static T? Instantiate<T>(T? templateCom, Transform? parent = null, TransformUtil.StayOption stayOption = TransformUtil.StayOption.Local)
        where T : Component
    {
        if (templateCom is null)
        {
            return null;
        }

        var clone = Templates.Clone(templateCom, parent, stayOption == TransformUtil.StayOption.World);
        ResetIfAsked(clone.Owner.Transform, stayOption);
        return clone;
    }

    /// <summary>
    /// Gives null both for a missing template and for one that has no T; nothing is cloned in
    /// either case.
    /// </summary>
    public static T? Instantiate<T>(SceneObject? templateGo, Transform? parent = null, TransformUtil.StayOption stayOption = TransformUtil.StayOption.Local)
        where T : Component => templateGo is null ? null : Instantiate(templateGo.Get<T>(), parent, stayOption);

    public static T? Instantiate<T>(string templateResPath, Transform? parent = null, TransformUtil.StayOption stayOption = TransformUtil.StayOption.Local)
        where T : Component => Instantiate<T>(Content.Load<SceneObject>(templateResPath), parent, stayOption);

    public static SceneObject InstantiateOrCreate(SceneObject? templateGo, Transform? parent = null, TransformUtil.StayOption stayOption = TransformUtil.StayOption.Local)
    {
        if (templateGo is not null)
        {
            // Instantiate returns null only for a null template, which is ruled out here, hence
            // the null-forgiving mark.
            return Instantiate(templateGo, parent, stayOption)!;
        }

        var created = SceneObject.Create();
        TransformUtil.SetParent(created.Transform, parent, stayOption);
        return created;
    }

    public static SceneObject InstantiateOrCreate(string templateResPath, Transform? parent = null, TransformUtil.StayOption stayOption = TransformUtil.StayOption.Local) =>
        InstantiateOrCreate(Content.Load<SceneObject>(templateResPath), parent, stayOption);

    /// <summary>
    /// The cast of null picks the SceneObject overload, which makes an empty object and adds a T to
    /// it.
    /// </summary>
    public static T? InstantiateOrCreate<T>(T? templateCom, Transform? parent = null, TransformUtil.StayOption stayOption = TransformUtil.StayOption.Local)
        where T : Component =>
        templateCom is not null ? Instantiate(templateCom, parent, stayOption) : InstantiateOrCreate<T>((SceneObject?)null, parent, stayOption);

    /// <summary>
    /// A clone that lacks T gets one added, whereas Instantiate&lt;T&gt; gives null for such a
    /// template.
    /// </summary>
    public static T? InstantiateOrCreate<T>(SceneObject? templateGo, Transform? parent = null, TransformUtil.StayOption stayOption = TransformUtil.StayOption.Local)
        where T : Component => GetOrAddComponent<T>(InstantiateOrCreate(templateGo, parent, stayOption));

    public static T? InstantiateOrCreate<T>(string templateResPath, Transform? parent = null, TransformUtil.StayOption stayOption = TransformUtil.StayOption.Local)
        where T : Component => InstantiateOrCreate<T>(Content.Load<SceneObject>(templateResPath), parent, stayOption);

    private static void ResetIfAsked(Transform trans, TransformUtil.StayOption stayOption)
    {
        // Any value besides Local and World resets, even an undefined one such as (StayOption)7,
        // in step with the default case of TransformUtil.SetParent.
        if (stayOption is not (TransformUtil.StayOption.Local or TransformUtil.StayOption.World))
        {
            TransformUtil.Reset(trans);
        }
    }
}
