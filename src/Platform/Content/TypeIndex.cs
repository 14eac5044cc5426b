using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>
/// Finds the types content names by full name, in the engine's own assembly and the ones the run
/// declares in <see cref="EngineOptions.ContentAssemblies"/>; a nested type answers to "Outer.Inner" too.
/// </summary>
internal sealed class TypeIndex(IReadOnlyList<Assembly> declared)
{
    // Types of an assembly never change, so every run shares what one reflected.
    private static readonly ConcurrentDictionary<Assembly, KeyValuePair<string, Type>[]> NamesByAssembly = new();

    private Dictionary<string, Type>? _byName;

    public IReadOnlyList<Assembly> Assemblies { get; } = [typeof(TypeIndex).Assembly, .. declared.Where(a => a != typeof(TypeIndex).Assembly).Distinct()];

    public Type? Find(string fullName)
    {
        _byName ??= Build();
        return _byName.GetValueOrDefault(fullName);
    }

    private Dictionary<string, Type> Build()
    {
        var result = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var assembly in Assemblies)
        {
            foreach (var (name, type) in NamesByAssembly.GetOrAdd(assembly, NamesOf))
            {
                result.TryAdd(name, type);
            }
        }

        return result;
    }

    private static KeyValuePair<string, Type>[] NamesOf(Assembly assembly)
    {
        var names = new List<KeyValuePair<string, Type>>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.FullName is { } name)
            {
                names.Add(new(name, type));
                if (name.Contains('+'))
                {
                    names.Add(new(name.Replace('+', '.'), type));
                }
            }
        }

        return names.ToArray();
    }
}
