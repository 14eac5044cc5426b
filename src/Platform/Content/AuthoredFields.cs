/*
 * Works out by reflection which fields of a type are authored and caches the answer per type; Find
 * indexes by name the same list that Of returns.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>The fields content sets and cloning copies: public instance fields and private ones marked <see cref="AuthoredAttribute"/>, base classes first.</summary>
public static class AuthoredFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> ByName = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => Cache.GetOrAdd(type, Collect);

    /// <summary>
    /// A base and a derived class may each declare a private field of one name; the list runs base
    /// first, so taking the last keeps the most derived.
    /// </summary>
    public static FieldInfo? Find(Type type, string name) =>
        ByName.GetOrAdd(type, t => Of(t).GroupBy(f => f.Name).ToDictionary(g => g.Key, g => g.Last())).GetValueOrDefault(name);

    private static FieldInfo[] Collect(Type type)
    {
        // The walk climbs from derived to base, and the stack hands the types back base first.
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
        {
            chain.Push(t);
        }

        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsAuthored(f))
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    }

    private static bool IsAuthored(FieldInfo f)
    {
        // NotAuthored beats public, and a '<' in the name marks an auto-property's backing field.
        if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NotAuthoredAttribute)) || f.Name.Contains('<', StringComparison.Ordinal))
        {
            return false;
        }

        return f.IsPublic || f.IsDefined(typeof(AuthoredAttribute));
    }
}
