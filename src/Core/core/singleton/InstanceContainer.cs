/*
 * Keeps two maps that mirror each other: type to instance for lookups, and instance to its set of
 * types for unbinding. Bind leaves a type with its present holder and logs a warning, while Rebind
 * takes it over; both end in the private Bind. Every change must touch both maps, or Get would
 * return instances that were already unbound.
 */
using Platform;

namespace Zell.Core;

/// <summary>
/// The run's registry of types to instances: at most one instance per type, any number of
/// types per instance. Lookups are by exact type. A new engine run starts with it empty.
/// </summary>
public class InstanceContainer
{
    private static readonly PerRun<Dictionary<Type, object>> typeInstanceMapsOfRun = new(() => new());
    /// <summary>
    /// Keys compare by reference, so two instances that are Equal keep separate type sets.
    /// </summary>
    private static readonly PerRun<Dictionary<object, HashSet<Type>>> instanceTypeMapsOfRun = new(() => new(ReferenceEqualityComparer.Instance));

    private static Dictionary<Type, object> typeInstanceMaps => typeInstanceMapsOfRun.Value;

    private static Dictionary<object, HashSet<Type>> instanceTypeMaps => instanceTypeMapsOfRun.Value;

    public static void Bind(object? instance)
    {
        if (instance is not null)
        {
            Bind(instance, false, instance.GetType());
        }
    }

    public static void Bind(object? instance, params Type[] types)
    {
        if (instance is not null)
        {
            Bind(instance, false, types);
        }
    }

    public static void Rebind(object? instance)
    {
        if (instance is not null)
        {
            Bind(instance, true, instance.GetType());
        }
    }

    public static void Rebind(object? instance, params Type[] types)
    {
        if (instance is not null)
        {
            Bind(instance, true, types);
        }
    }

    public static void Unbind(object? instance)
    {
        if (instance is not null)
        {
            Unbind(instance, instance.GetType());
        }
    }

    public static void Unbind(object? instance, params Type[] types)
    {
        if (instance is null || !instanceTypeMaps.TryGetValue(instance, out var bound))
        {
            return;
        }

        foreach (var type in types)
        {
            // The type is freed only if this instance holds it, so another instance's binding is
            // left alone.
            if (bound.Remove(type))
            {
                typeInstanceMaps.Remove(type);
            }
        }

        // Dropping the emptied set also drops the registry's reference to the instance.
        if (bound.Count == 0)
        {
            instanceTypeMaps.Remove(instance);
        }
    }

    public static void UnbindAll(object? instance)
    {
        if (instance is null || !instanceTypeMaps.TryGetValue(instance, out var bound))
        {
            return;
        }

        // Only the other map changes inside the loop; removing from bound here would break the
        // enumeration.
        foreach (var type in bound)
        {
            typeInstanceMaps.Remove(type);
        }

        instanceTypeMaps.Remove(instance);
    }

    public static object? Get(Type type) => typeInstanceMaps.GetValueOrDefault(type);

    public static T? Get<T>()
        where T : class => (T?)Get(typeof(T));

    private static void Bind(object instance, bool force, params Type[] types)
    {
        if (!instanceTypeMaps.TryGetValue(instance, out var bound))
        {
            bound = new HashSet<Type>();
            instanceTypeMaps.Add(instance, bound);
        }

        foreach (var type in types)
        {
            // Binding the same pair again is silently skipped, so any holder found below is a
            // different instance.
            if (bound.Contains(type))
            {
                continue;
            }

            if (typeInstanceMaps.TryGetValue(type, out var other))
            {
                if (!force)
                {
                    Log.Warning($"InstanceContainer->Bind: can NOT bind type [{type.Name}] to instance [{instance.GetType().Name}], because type ALREADY bind to other instance [{other.GetType().Name}]");
                    continue;
                }

                // Frees the type from its old holder first, because Add throws on a key that is
                // present; the holder's other types stay bound.
                Unbind(other, type);
            }

            typeInstanceMaps.Add(type, instance);
            bound.Add(type);
        }
    }
}
