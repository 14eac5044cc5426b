/*
 * Copies a tree of scene objects in two passes that share one map from originals to copies.
 * CloneTree first builds the objects and components and fills the map; CopyFields then carries the
 * authored values over. CopyFields and CopyValue call each other to descend into nested records,
 * arrays and lists, swapping mapped references for their copies.
 */
using System.Collections;

namespace Platform;

/// <summary>
/// Deep copies of object trees: every object and component, authored fields copied, and
/// references into the copied tree pointed at the copy. Assets and outside objects stay shared.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Ends cycles among plain records too. Each nested record adds two levels, so starting from
    /// depth 0 records are copied at depths 1, 3 and so on up to 31, and one at 33 is shared with
    /// the original.
    /// </summary>
    private const int MaxDepth = 32;

    public static SceneObject CloneDormant(SceneObject original, Dictionary<EngineObject, EngineObject> map)
    {
        var pairs = new List<(Component source, Component copy)>();
        var copy = CloneTree(original, map, pairs);
        // Fields wait until the whole tree is mapped: a component may refer to an object cloned
        // after it, and that reference would otherwise stay on the original.
        foreach (var (source, target) in pairs)
        {
            CopyFields(source, target, map, 0);
        }

        // A separate loop, so OnCloned finds the authored fields of every copied component already
        // set.
        foreach (var (source, target) in pairs)
        {
            target.OnCloned(source);
        }

        return copy;
    }

    private static SceneObject CloneTree(SceneObject source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = SceneObject.CreateDormant(source.Name, source.Transform is UiRect);
        copy.Layer = source.Layer;
        copy.SetActive(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyPoseFrom(source.Transform);
        if (source.Transform is UiRect sourceRect && copy.Transform is UiRect copyRect)
        {
            copyRect.CopyLayoutFrom(sourceRect);
        }

        foreach (var c in source.Components)
        {
            // The copy got its transform on creation, mapped above; a destroyed component gets no
            // map entry, so references to it stay unchanged.
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            clone.Enabled = c.Enabled;
            copy.AttachDormant(clone);
            map[c] = clone;
            pairs.Add((c, clone));
        }

        foreach (var child in source.Transform.Children)
        {
            var childCopy = CloneTree(child.Owner, map, pairs);
            childCopy.Transform.SetParent(copy.Transform, keepWorld: false);
        }

        return copy;
    }

    /// <summary>
    /// BeforeWrite runs before the source's fields are read, AfterRead once all the target's are
    /// set. With a null map, engine references are kept as they are.
    /// </summary>
    public static void CopyFields(object source, object target, Dictionary<EngineObject, EngineObject>? map, int depth)
    {
        if (source is IAuthoredHooks before)
        {
            before.BeforeWrite();
        }

        foreach (var field in AuthoredFields.Of(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map, depth + 1));
        }

        if (target is IAuthoredHooks after)
        {
            after.AfterRead();
        }
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject>? map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map is not null && map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
        }

        var type = value.GetType();
        if (type.IsValueType || depth > MaxDepth)
        {
            return value;
        }

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source)
            {
                copy.Add(CopyValue(item, map, depth + 1));
            }

            return copy;
        }

        // Containers with hooks carry their authored image in their own fields, generic or not.
        if (value is not IAuthoredHooks && (type.IsGenericType || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true))
        {
            // Runtime containers are not authored data: share them rather than guess at their shape.
            return value;
        }

        // Records are not entered in the map, so two fields holding the same one end up with
        // separate copies.
        var record = ValueReader.CreateInstance(type);
        CopyFields(value, record, map, depth + 1);
        return record;
    }
}
