using System.Text.Json.Nodes;

namespace Authoring.Files;

/// <summary>The objects of one scene or template file, in file order (children after their parent).</summary>
public sealed class ObjectList
{
    private readonly List<ObjectEntry> _entries = new();
    private readonly Dictionary<string, ObjectEntry> _ids = new(StringComparer.Ordinal);

    public ObjectEntry Add(string id, string? parent = null)
    {
        if (_ids.ContainsKey(id))
        {
            throw new InvalidOperationException($"The object id \"{id}\" is used twice in one file.");
        }

        if (parent is not null && !_ids.ContainsKey(parent))
        {
            throw new InvalidOperationException($"The object \"{id}\" names a parent \"{parent}\" that comes later or not at all.");
        }

        var entry = new ObjectEntry(id, parent);
        _entries.Add(entry);
        _ids[id] = entry;
        return entry;
    }

    /// <summary>The entry added under <paramref name="id"/>; a generator that adds to another's objects fails loudly when one is gone.</summary>
    public ObjectEntry Find(string id) =>
        _ids.TryGetValue(id, out var entry) ? entry : throw new InvalidOperationException($"No object \"{id}\" in this file.");

    public string Template() => Json.File(new JsonObject { ["kind"] = "template" }, "objects", _entries.Select(e => e.ToJson()));

    public string Scene(string name) => Json.File(new JsonObject { ["kind"] = "scene", ["name"] = name }, "objects", _entries.Select(e => e.ToJson()));
}
