/*
 * Collects the parts of one object through chained calls, each of which stores its part and
 * returns the same entry. ObjectList.Add creates entries and guards unique ids and parent order;
 * nothing here checks them. The typed With and Overrides verify field keys and then pass on to the
 * string versions, which take type and keys as given. ToJson finally writes only what was set.
 */
using System.Text.Json.Nodes;

namespace Authoring.Files;

/// <summary>One object of a scene or template file, built fluently.</summary>
public sealed class ObjectEntry(string id, string? parent)
{
    /// <summary>
    /// Kept in call order, and a second With of the same type adds another component rather than
    /// merging.
    /// </summary>
    private readonly List<JsonObject> _components = new();
    private readonly List<JsonObject> _overrides = new();
    /// <summary>
    /// Null means never set: At(0, 0, 0) still writes a position, while an entry without At writes
    /// none.
    /// </summary>
    private double[]? _position;
    private double[]? _rotation;
    private double[]? _scale;
    private JsonObject? _rect;
    private string? _name;
    private string? _template;
    private bool _active = true;

    public string Id { get; } = id;

    public string? Parent { get; } = parent;

    public ObjectEntry Named(string name)
    {
        _name = name;
        return this;
    }

    public ObjectEntry At(double x, double y, double z)
    {
        _position = [x, y, z];
        return this;
    }

    public ObjectEntry At(System.Numerics.Vector3 p) => At(p.X, p.Y, p.Z);

    public ObjectEntry Turned(double x, double y, double z)
    {
        _rotation = [x, y, z];
        return this;
    }

    public ObjectEntry Scaled(double x, double y, double z)
    {
        _scale = [x, y, z];
        return this;
    }

    public ObjectEntry Inactive()
    {
        _active = false;
        return this;
    }

    /// <summary>Makes this a UI object with the given rectangle.</summary>
    public ObjectEntry Rect(double[] anchorMin, double[] anchorMax, double[] sizeDelta, double[]? anchoredPosition = null, double[]? pivot = null)
    {
        // A later call replaces the whole rectangle, so a pivot left out then returns to the
        // centre, (0.5, 0.5), and is not carried over.
        _rect = new JsonObject
        {
            ["anchorMin"] = Json.Vec(anchorMin),
            ["anchorMax"] = Json.Vec(anchorMax),
            ["pivot"] = Json.Vec(pivot ?? [0.5, 0.5]),
            ["sizeDelta"] = Json.Vec(sizeDelta),
            ["anchoredPosition"] = Json.Vec(anchoredPosition ?? [0, 0]),
        };
        return this;
    }

    /// <summary>Adds a component of type T; every field key must be an authored field of T, so a renamed field stops the generator instead of writing a stale key.</summary>
    public ObjectEntry With<T>(JsonObject? fields = null) where T : Platform.Component => With(ContentName.Of<T>(), Checked<T>(fields));

    public ObjectEntry With(string type, JsonObject? fields = null)
    {
        var component = new JsonObject { ["type"] = type };
        if (fields is not null)
        {
            // This makes fields a child of the component, so passing the same JsonObject to a
            // second call throws; build a new one for each component.
            component["fields"] = fields;
        }

        _components.Add(component);
        return this;
    }

    /// <summary>Places a template here instead of a plain object.</summary>
    public ObjectEntry FromTemplate(string path)
    {
        _template = path;
        return this;
    }

    /// <summary>Sets fields of a component of the placed template's object <paramref name="target"/>.</summary>
    public ObjectEntry Overrides<T>(string target, JsonObject fields) where T : Platform.Component => Overrides(target, ContentName.Of<T>(), Checked<T>(fields)!);

    /// <summary>
    /// Looks at the keys only, not at the values, and lets null through unchanged. It runs while
    /// the arguments are evaluated, so a bad key throws before the entry is altered.
    /// </summary>
    private static JsonObject? Checked<T>(JsonObject? fields)
    {
        foreach (var (key, _) in fields ?? [])
        {
            if (Platform.AuthoredFields.Find(typeof(T), key) is null)
            {
                throw new InvalidOperationException($"{ContentName.Of<T>()} has no authored field \"{key}\"");
            }
        }

        return fields;
    }

    public ObjectEntry Overrides(string target, string type, JsonObject fields)
    {
        // Each call appends its own record, even for a target named before, and holds exactly one
        // component.
        _overrides.Add(new JsonObject
        {
            ["target"] = target,
            ["components"] = new JsonArray(new JsonObject { ["type"] = type, ["fields"] = fields }),
        });
        return this;
    }

    public JsonObject ToJson()
    {
        var json = new JsonObject { ["id"] = Id };
        if (_template is not null)
        {
            json["template"] = _template;
        }

        if (_name is not null)
        {
            json["name"] = _name;
        }

        if (Parent is not null)
        {
            json["parent"] = Parent;
        }

        // Only the inactive state is written; an active object simply has no such key.
        if (!_active)
        {
            json["active"] = false;
        }

        // One part is enough to create the transform, and the parts not set stay out of it: At
        // alone gives only a position.
        if (_position is not null || _rotation is not null || _scale is not null)
        {
            var transform = new JsonObject();
            if (_position is not null)
            {
                transform["position"] = Json.Vec(_position);
            }

            if (_rotation is not null)
            {
                transform["rotation"] = Json.Vec(_rotation);
            }

            if (_scale is not null)
            {
                transform["scale"] = Json.Vec(_scale);
            }

            json["transform"] = transform;
        }

        if (_rect is not null)
        {
            // A JSON node can have only one parent. Cloning leaves the stored rectangle,
            // components and overrides unattached, so ToJson can run again and changes to its
            // result do not reach this entry.
            json["rect"] = _rect.DeepClone();
        }

        if (_components.Count > 0)
        {
            json["components"] = Json.List(_components.Select(c => c.DeepClone()));
        }

        if (_overrides.Count > 0)
        {
            json["overrides"] = Json.List(_overrides.Select(o => o.DeepClone()));
        }

        return json;
    }
}
