/*
 * Forwards to ObjectUtil without a check of its own. As these are extension methods, a null
 * component does not fail at the call but reaches ObjectUtil. The generic forms fix the type at
 * compile time, the others take it at run time.
 */
using Platform;

namespace Zell.Core;

/// <summary>The component operations of <see cref="ObjectUtil"/> as extensions on a component.</summary>
public static class ComponentExtensions
{
    public static T? GetOrAddComponent<T>(this Component com)
        where T : Component => ObjectUtil.GetOrAddComponent<T>(com);

    public static Component? GetOrAddComponent(this Component com, Type type) => ObjectUtil.GetOrAddComponent(com, type);

    public static void RemoveComponent<T>(this Component com)
        where T : Component => ObjectUtil.RemoveComponent<T>(com);

    public static void RemoveComponent(this Component com, Type type) => ObjectUtil.RemoveComponent(com, type);
}
