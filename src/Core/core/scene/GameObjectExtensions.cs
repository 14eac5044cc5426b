/*
 * Gives a SceneObject the same shorthand that ComponentExtensions gives a Component, with the work
 * left to ObjectUtil. Nothing is checked here, so a null scene object is handed on as it is, and a
 * change in behaviour belongs in ObjectUtil.
 */
using Platform;

namespace Zell.Core;

/// <summary>The component operations of <see cref="ObjectUtil"/> as extensions on a scene object.</summary>
public static class GameObjectExtensions
{
    public static T? GetOrAddComponent<T>(this SceneObject go)
        where T : Component => ObjectUtil.GetOrAddComponent<T>(go);

    public static Component? GetOrAddComponent(this SceneObject go, Type type) => ObjectUtil.GetOrAddComponent(go, type);

    public static void RemoveComponent<T>(this SceneObject go)
        where T : Component => ObjectUtil.RemoveComponent<T>(go);

    public static void RemoveComponent(this SceneObject go, Type type) => ObjectUtil.RemoveComponent(go, type);
}
