using System.Reflection;

namespace Platform;

/// <summary>
/// Finds the types content names by full name, in the engine's own assembly and the ones the run
/// declares in <see cref="EngineOptions.ContentAssemblies"/>; a nested type answers to "Outer.Inner" too.
/// A name is looked up the first time content asks for it, rather than every type of every assembly
/// being reflected at start.
/// </summary>
internal sealed class TypeIndex(IReadOnlyList<Assembly> declared)
{
    private readonly Dictionary<string, Type?> _byName = new(StringComparer.Ordinal);

    public IReadOnlyList<Assembly> Assemblies { get; } = [typeof(TypeIndex).Assembly, .. declared.Where(a => a != typeof(TypeIndex).Assembly).Distinct()];

    public Type? Find(string fullName)
    {
        if (!_byName.TryGetValue(fullName, out var type))
        {
            type = IsTypeName(fullName) ? Resolve(fullName) : null;
            _byName[fullName] = type;
        }

        return type;
    }

    /// <summary>The first assembly, in their order, that has the type under its own name or under its nested name written with dots.</summary>
    private Type? Resolve(string fullName)
    {
        foreach (var assembly in Assemblies)
        {
            if (assembly.GetType(fullName, throwOnError: false) is { } type)
            {
                return type;
            }

            if (fullName.Contains('+'))
            {
                continue;
            }

            // "Outer.Inner": the rightmost dots may stand for nesting.
            var nested = fullName.ToCharArray();
            for (var i = nested.Length - 1; i > 0; i--)
            {
                if (nested[i] == '.')
                {
                    nested[i] = '+';
                    if (assembly.GetType(new string(nested), throwOnError: false) is { } inner)
                    {
                        return inner;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>Only plain type names go to the runtime's parser: an assembly, generic arguments or an array in a name are not content's to ask for.</summary>
    private static bool IsTypeName(string name)
    {
        if (name.Length == 0 || name[0] == '.' || name[^1] == '.')
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '.' or '+' or '`'))
            {
                return false;
            }
        }

        return true;
    }
}
