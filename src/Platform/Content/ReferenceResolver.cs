/*
 * Resolves a JSON reference to an asset from the content store or to an object or component of the
 * file being built. ValueReader calls TryResolve for fields of engine object types, and Describe
 * words the found value in error messages here and in the other readers. A result of false means
 * the problem has been reported, so callers need not report it again. True can come with a null
 * value, because an authored null is a valid reference to nothing.
 */
using System.Text.Json;

namespace Platform;

/// <summary>Turns reference values ({"ref": id, "type", "index"} and {"asset": path}) into engine objects.</summary>
internal sealed class ReferenceResolver(ContentStore store, ContentErrors errors, IReadOnlyDictionary<string, SceneObject>? ids)
{
    public bool TryResolve(JsonElement json, Type fieldType, string place, out EngineObject? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null)
        {
            return true;
        }

        if (json.ValueKind != JsonValueKind.Object)
        {
            errors.Report(place, $"expected a reference ({{\"ref\": id}} or {{\"asset\": path}}) for {fieldType.Name}, found {Describe(json)}");
            return false;
        }

        // Tested before "ref", so "asset" wins when both are present.
        if (json.TryGetProperty("asset", out var assetPath))
        {
            if (assetPath.ValueKind != JsonValueKind.String)
            {
                errors.Report(place, "expected the asset path as a string");
                return false;
            }

            var path = assetPath.GetString()!;
            value = store.Load(path, fieldType);
            if (value is null)
            {
                errors.Report(place, $"no asset \"{path}\" of kind {fieldType.Name} in content");
                return false;
            }

            return true;
        }

        if (!json.TryGetProperty("ref", out var idJson) || idJson.ValueKind != JsonValueKind.String)
        {
            errors.Report(place, "expected \"ref\" with an object id or \"asset\" with a path");
            return false;
        }

        var id = idJson.GetString()!;
        // Without an id table there are no scene objects to name, so any "ref" is refused.
        if (ids is null)
        {
            errors.Report(place, $"a data asset cannot refer to the scene object \"{id}\"");
            return false;
        }

        if (!ids.TryGetValue(id, out var obj))
        {
            errors.Report(place, $"no object with id \"{id}\" in this file");
            return false;
        }

        // A field of type SceneObject or one of its base types takes the object itself; "type" and
        // "index" are then not looked at.
        if (fieldType.IsAssignableFrom(typeof(SceneObject)))
        {
            value = obj;
            return true;
        }

        var componentType = fieldType;
        if (json.TryGetProperty("type", out var typeJson))
        {
            // The named type may narrow the field's type but not leave it, so the component found
            // below can be assigned to the field.
            var named = typeJson.ValueKind == JsonValueKind.String ? Engine.Runtime.Types.Find(typeJson.GetString()!) : null;
            if (named is null || !fieldType.IsAssignableFrom(named))
            {
                errors.Report(place, $"\"type\" must name a component type that fits {fieldType.Name}");
                return false;
            }

            componentType = named;
        }

        // Stays 0 when "index" is absent, which picks the first match.
        var index = 0;
        if (json.TryGetProperty("index", out var indexJson) && (!indexJson.TryGetInt32(out index) || index < 0))
        {
            errors.Report(place, "expected \"index\" as a whole number of at least 0");
            return false;
        }

        var seen = 0;
        foreach (var c in obj.Components)
        {
            // Counts matching components only, derived types included, so index 1 is the second
            // match and not the second component.
            if (componentType.IsInstanceOfType(c) && seen++ == index)
            {
                value = c;
                return true;
            }
        }

        errors.Report(place, $"object \"{id}\" has no {componentType.Name}" + (index > 0 ? $" number {index}" : string.Empty));
        return false;
    }

    internal static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{json.GetString()}\"",
        JsonValueKind.Number => $"the number {json.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => "a bool",
        _ => "null",
    };
}
