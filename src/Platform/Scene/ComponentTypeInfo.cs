/*
 * Finds by reflection which lifecycle, contact and particle methods a component type overrides, so
 * that callers can test a flag before they make a call. Callers go through Of, which builds the
 * entry when a type is first asked for and hands out the cached one afterwards. The private
 * constructor fills the flags, through Overrides for methods without parameters and OverridesWith
 * for those with one. The cache and the id counter are static, so an id holds only for the current
 * run.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Which lifecycle methods a component type overrides, found once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();
    /// <summary>
    /// Starts at -1 so that the first increment gives id 0.
    /// </summary>
    private static int _lastId = -1;

    private ComponentTypeInfo(Type type)
    {
        Type = type;
        Id = Interlocked.Increment(ref _lastId);
        HasCreated = Overrides(type, nameof(Component.OnCreated));
        HasEnabled = Overrides(type, nameof(Component.OnEnabled));
        HasDisabled = Overrides(type, nameof(Component.OnDisabled));
        HasFirstFrame = Overrides(type, nameof(Component.OnFirstFrame));
        HasFrame = Overrides(type, nameof(Component.OnFrame));
        HasLateFrame = Overrides(type, nameof(Component.OnLateFrame));
        HasQuit = Overrides(type, nameof(Component.OnQuit));
        HasDestroyed = Overrides(type, nameof(Component.OnDestroyed));
        HasContactBegin = OverridesWith(type, nameof(Component.OnContactBegin), typeof(Contact));
        HasContactStay = OverridesWith(type, nameof(Component.OnContactStay), typeof(Contact));
        HasContactEnd = OverridesWith(type, nameof(Component.OnContactEnd), typeof(Contact));
        HasOverlapBegin = OverridesWith(type, nameof(Component.OnOverlapBegin), typeof(Contact));
        HasOverlapStay = OverridesWith(type, nameof(Component.OnOverlapStay), typeof(Contact));
        HasOverlapEnd = OverridesWith(type, nameof(Component.OnOverlapEnd), typeof(Contact));
        // Has to come after the six flags it reads; a type that overrides only OnOverlapEnd gets
        // true here.
        HasContacts = HasContactBegin || HasContactStay || HasContactEnd || HasOverlapBegin || HasOverlapStay || HasOverlapEnd;
        HasParticleHit = OverridesWith(type, nameof(Component.OnParticleHit), typeof(SceneObject));
    }

    public Type Type { get; }

    /// <summary>Small and distinct per type, for tables indexed by type.</summary>
    public int Id { get; }
    public bool HasCreated { get; }
    public bool HasEnabled { get; }
    public bool HasDisabled { get; }
    public bool HasFirstFrame { get; }
    public bool HasFrame { get; }
    public bool HasLateFrame { get; }
    public bool HasQuit { get; }
    public bool HasDestroyed { get; }
    public bool HasContactBegin { get; }
    public bool HasContactStay { get; }
    public bool HasContactEnd { get; }
    public bool HasOverlapBegin { get; }
    public bool HasOverlapStay { get; }
    public bool HasOverlapEnd { get; }
    public bool HasContacts { get; }
    public bool HasParticleHit { get; }

    /// <summary>
    /// Two threads asking for a new type at once may both run the factory, though only one result
    /// is kept. The other has used up an id, so ids can have gaps.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    /// <summary>Like <see cref="Overrides(Type, string, Type?)"/> for a component method of one parameter.</summary>
    private static bool OverridesWith(Type type, string method, Type parameter)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [parameter]);
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Component) && info.DeclaringType != typeof(Component);
    }

    /// <summary>True when a type below the base class of <paramref name="type"/>'s engine ancestry declares the method.</summary>
    public static bool Overrides(Type type, string method, Type? baseType = null)
    {
        baseType ??= typeof(Component);
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must belong to baseType, which rules out a method that hides the
        // name with "new"; the declaring type must differ, which rules out plain inheritance. If A
        // overrides OnFrame and B derives from A without doing so, B's lookup finds A's method and
        // the answer is true.
        return info is not null && info.GetBaseDefinition().DeclaringType == baseType && info.DeclaringType != baseType;
    }
}
