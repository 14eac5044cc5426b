using System.Text.Json.Nodes;

namespace Authoring.Files;

/// <summary>The objects of one scene or template file, in file order (children after their parent).</summary>
public sealed class ObjectList
{
    private readonly List<ObjectEntry> _entries = new();
    private readonly HashSet<string> _ids = new(StringComparer.Ordinal);

    public ObjectEntry Add(string id, string? parent = null)
    {
        if (!_ids.Add(id))
        {
            throw new InvalidOperationException($"The object id \"{id}\" is used twice in one file.");
        }

        if (parent is not null && !_ids.Contains(parent))
        {
            throw new InvalidOperationException($"The object \"{id}\" names a parent \"{parent}\" that comes later or not at all.");
        }

        var entry = new ObjectEntry(id, parent);
        _entries.Add(entry);
        return entry;
    }

    public string Template() => Json.File(new JsonObject { ["kind"] = "template" }, "objects", _entries.Select(e => e.ToJson()));

    public string Scene(string name) => Json.File(new JsonObject { ["kind"] = "scene", ["name"] = name }, "objects", _entries.Select(e => e.ToJson()));
}
