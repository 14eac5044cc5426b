using System.Numerics;

namespace Platform;

/// <summary>Cloning: scene objects and templates into the scene, components by their object, assets by copy.</summary>
public static class Templates
{
    /// <summary>
    /// Clones <paramref name="original"/> with everything below it. With no parent the clone is a
    /// root of the active scene with the original's local values; under a parent it keeps those
    /// local values, or with <paramref name="keepWorld"/> takes them as world values.
    /// </summary>
    public static SceneObject Clone(SceneObject original, Transform? parent = null, bool keepWorld = false)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = Cloner.CloneDormant(original, new Dictionary<EngineObject, EngineObject>());
        Place(copy, parent, keepWorld);
        return copy;
    }

    /// <summary>Clones at a world position and rotation, optionally under a parent.</summary>
    public static SceneObject Clone(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = Cloner.CloneDormant(original, new Dictionary<EngineObject, EngineObject>());
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        Place(copy, parent, keepWorld: true);
        return copy;
    }

    /// <summary>Clones the component's whole object and returns the clone's matching component.</summary>
    public static T Clone<T>(T original, Transform? parent = null, bool keepWorld = false) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var map = new Dictionary<EngineObject, EngineObject>();
        var copy = Cloner.CloneDormant(original.Owner, map);
        Place(copy, parent, keepWorld);
        return (T)map[original];
    }

    /// <summary>A copy of any engine object: objects and components as above, data assets field by field.</summary>
    public static EngineObject CloneAny(EngineObject original)
    {
        switch (original)
        {
            case SceneObject obj:
                return Clone(obj);
            case Component component:
                return Clone(component);
            case DataAsset asset:
                {
                    var copy = DataAsset.Create(asset.GetType());
                    Cloner.CopyFields(asset, copy, null, 0);
                    copy.Name = asset.Name;
                    return copy;
                }

            case TextAsset text:
                return new TextAsset(text.Name, (byte[])text.Bytes.Clone());
            case Template template:
                return Clone(template.Root);
            default:
                throw new NotSupportedException($"{original.GetType().Name} assets cannot be cloned.");
        }
    }

    private static void Place(SceneObject copy, Transform? parent, bool keepWorld)
    {
        if (parent is null)
        {
            Engine.Runtime.Scenes.AddRoot(Engine.Runtime.Scenes.Active, copy);
        }
        else
        {
            copy.Transform.SetParent(parent, keepWorld);
        }
    }
}
