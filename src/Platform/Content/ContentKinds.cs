using System.Text.Json;

namespace Platform;

/// <summary>
/// The kinds of resource beyond the JSON kinds built into the store (scene, template, asset) and
/// text: each is an asset type read from files of one extension, or from JSON files of one kind.
/// </summary>
internal static class ContentKinds
{
    public delegate EngineObject? FileReader(string name, byte[] bytes, ContentErrors errors);

    public delegate EngineObject? JsonReader(string name, JsonElement root, ContentErrors errors, ContentStore store);

    private static readonly List<(Type type, string extension, FileReader read)> Files = new();
    private static readonly Dictionary<string, (Type type, JsonReader read)> JsonKinds = new(StringComparer.Ordinal);

    public static IReadOnlyList<(Type type, string extension, FileReader read)> FileKinds => Files;

    public static void RegisterFile(Type type, string extension, FileReader read)
    {
        lock (Files)
        {
            if (!Files.Exists(f => f.extension == extension && f.type == type))
            {
                Files.Add((type, extension, read));
            }
        }
    }

    public static void RegisterJson(string kind, Type type, JsonReader read)
    {
        lock (JsonKinds)
        {
            JsonKinds[kind] = (type, read);
        }
    }

    public static bool TryGetJson(string kind, out (Type type, JsonReader read) entry)
    {
        lock (JsonKinds)
        {
            return JsonKinds.TryGetValue(kind, out entry);
        }
    }

    public static IEnumerable<Type> JsonTypes
    {
        get
        {
            lock (JsonKinds)
            {
                return JsonKinds.Values.Select(v => v.type).ToArray();
            }
        }
    }
}
