using System.Reflection;

namespace Platform;

/// <summary>Finds types by full name across the program's assemblies, loading referenced ones on first use.</summary>
internal static class TypeIndex
{
    private static readonly Lock Gate = new();
    private static Dictionary<string, Type>? _byName;

    public static Type? Find(string fullName)
    {
        lock (Gate)
        {
            _byName ??= Build();
            if (_byName.TryGetValue(fullName, out var type))
            {
                return type;
            }

            // An assembly loaded since the index was built.
            _byName = Build();
            return _byName.GetValueOrDefault(fullName) ?? Type.GetType(fullName, throwOnError: false);
        }
    }

    private static Dictionary<string, Type> Build()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies());
        var result = new Dictionary<string, Type>(StringComparer.Ordinal);
        while (queue.Count > 0)
        {
            var assembly = queue.Dequeue();
            if (assembly.IsDynamic || !seen.Add(assembly.FullName ?? assembly.GetName().Name ?? string.Empty))
            {
                continue;
            }

            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (IsFrameworkAssembly(reference.Name) || seen.Contains(reference.FullName))
                {
                    continue;
                }

                try
                {
                    queue.Enqueue(Assembly.Load(reference));
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    // A reference that is not shipped cannot hold content types.
                }
            }

            if (IsFrameworkAssembly(assembly.GetName().Name))
            {
                continue;
            }

            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t is not null).ToArray()!;
            }

            foreach (var t in types)
            {
                if (t.FullName is { } name)
                {
                    result.TryAdd(name.Replace('+', '.'), t);
                    result.TryAdd(name, t);
                }
            }
        }

        return result;
    }

    private static bool IsFrameworkAssembly(string? name) =>
        name is null || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name is "netstandard" or "mscorlib" || name.StartsWith("xunit", StringComparison.Ordinal);
}
