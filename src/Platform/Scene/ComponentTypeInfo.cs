using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Which lifecycle methods a component type overrides, found once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        Type = type;
        HasCreated = Overrides(type, nameof(Component.OnCreated));
        HasEnabled = Overrides(type, nameof(Component.OnEnabled));
        HasDisabled = Overrides(type, nameof(Component.OnDisabled));
        HasFirstFrame = Overrides(type, nameof(Component.OnFirstFrame));
        HasFrame = Overrides(type, nameof(Component.OnFrame));
        HasLateFrame = Overrides(type, nameof(Component.OnLateFrame));
        HasQuit = Overrides(type, nameof(Component.OnQuit));
        HasDestroyed = Overrides(type, nameof(Component.OnDestroyed));
    }

    public Type Type { get; }
    public bool HasCreated { get; }
    public bool HasEnabled { get; }
    public bool HasDisabled { get; }
    public bool HasFirstFrame { get; }
    public bool HasFrame { get; }
    public bool HasLateFrame { get; }
    public bool HasQuit { get; }
    public bool HasDestroyed { get; }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    /// <summary>True when a type below the base class of <paramref name="type"/>'s engine ancestry declares the method.</summary>
    public static bool Overrides(Type type, string method, Type? baseType = null)
    {
        baseType ??= typeof(Component);
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info is not null && info.GetBaseDefinition().DeclaringType == baseType && info.DeclaringType != baseType;
    }
}
