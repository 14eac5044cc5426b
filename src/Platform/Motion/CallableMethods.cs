using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Platform;

/// <summary>Parameterless methods of component types found by name, bound once per type and name.</summary>
internal static class CallableMethods
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component>?> Cache = new();

    /// <summary>The method as a call on any instance of the type; null when the type has no such method.</summary>
    public static Action<Component>? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Bind(key.Type, key.Name));

    private static Action<Component>? Bind(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(
                name,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (method is null || method.IsGenericMethodDefinition)
            {
                continue;
            }

            var host = Expression.Parameter(typeof(Component), "host");
            var call = Expression.Call(Expression.Convert(host, t), method);
            return Expression.Lambda<Action<Component>>(call, host).Compile();
        }

        return null;
    }
}
