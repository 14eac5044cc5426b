/*
 * Builds the JSON values that the authoring types share and lays out a finished content file as
 * text. Numbers pass through Num, directly or by way of Vec, so equal settings give equal text.
 * File is the last step: ObjectList hands it a header and the objects' JSON.
 */
using System.Text.Json.Nodes;

namespace Authoring.Files;

/// <summary>Small builders for content JSON values: rounded numbers, vectors, references.</summary>
public static class Json
{
    /// <summary>A number rounded to <paramref name="digits"/> decimals, with no negative zero.</summary>
    public static JsonNode Num(double value, int digits = 4)
    {
        var rounded = Math.Round(value, digits, MidpointRounding.AwayFromZero);
        // A value such as -0.00004 rounds to negative zero, which equals 0, so the plain 0 is
        // written instead.
        return JsonValue.Create(rounded == 0 ? 0d : rounded);
    }

    public static JsonArray Vec(params double[] values)
    {
        var array = new JsonArray();
        foreach (var v in values)
        {
            array.Add(Num(v));
        }

        return array;
    }

    /// <summary>
    /// The floats widen to double first; rounding then turns 0.1f back from 0.10000000149 to 0.1.
    /// </summary>
    public static JsonArray Vec(System.Numerics.Vector3 v) => Vec(v.X, v.Y, v.Z);

    public static JsonObject Ref(string id) => new() { ["ref"] = id };

    public static JsonObject Ref<T>(string id) where T : Platform.Component => Ref(id, ContentName.Of<T>());

    public static JsonObject Ref(string id, string type) => new() { ["ref"] = id, ["type"] = type };

    public static JsonObject Asset(string path) => new() { ["asset"] = path };

    public static JsonArray List(IEnumerable<JsonNode?> items)
    {
        var array = new JsonArray();
        foreach (var item in items)
        {
            // A node can have only one parent, so an item already held by another object or array
            // throws here; callers pass new nodes or clones.
            array.Add(item);
        }

        return array;
    }

    /// <summary>One content file: its header properties, then one entry of its list per line.</summary>
    public static string File(JsonObject header, string listName, IEnumerable<JsonNode> entries)
    {
        var text = new System.Text.StringBuilder();
        text.Append("{\n");
        foreach (var (key, value) in header)
        {
            // The comma can follow every header property because the list always comes after them.
            text.Append("  ").Append(JsonValue.Create(key).ToJsonString()).Append(": ").Append(value?.ToJsonString() ?? "null").Append(",\n");
        }

        text.Append("  ").Append(JsonValue.Create(listName).ToJsonString()).Append(": [\n");
        var first = true;
        foreach (var entry in entries)
        {
            if (!first)
            {
                // The separator goes before each entry but the first, which leaves no trailing
                // comma; an empty list still gives valid JSON.
                text.Append(",\n");
            }

            first = false;
            text.Append("    ").Append(entry.ToJsonString());
        }

        text.Append("\n  ]\n}\n");
        return text.ToString();
    }
}
