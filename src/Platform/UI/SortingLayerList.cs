/*
 * Turns a JSON array of names into a list whose positions UiRuntime uses as draw ranks, reporting
 * and skipping bad entries instead of rejecting the whole list.
 */
using System.Text.Json;

namespace Platform;

/// <summary>The sorting layers in drawing order, back to front (JSON kind "sorting_layers" in content).</summary>
public sealed class SortingLayerList : EngineObject
{
    public SortingLayerList(string name, IReadOnlyList<string> layers)
    {
        Name = name;
        Layers = layers;
    }

    public IReadOnlyList<string> Layers { get; }

    internal static EngineObject? Read(string name, JsonElement root, ContentErrors errors, ContentStore store)
    {
        var layers = new List<string>();
        // Names must be unique under ordinal comparison, because UiRuntime keys its rank
        // dictionary by them and ToDictionary throws on a duplicate.
        var listed = new HashSet<string>(StringComparer.Ordinal);
        if (root.TryGetProperty("layers", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.String && listed.Add(item.GetString()!))
                {
                    layers.Add(item.GetString()!);
                }
                else
                {
                    errors.Report($"layers[{i}]", "expected a layer name not listed before");
                }

                // Advances for skipped entries too, so errors give the JSON position: ["A", "A",
                // "B"] reports layers[1].
                i++;
            }
        }
        else
        {
            errors.Report("layers", "expected the list of layer names, back to front");
        }

        // SortingLayers.SortKey falls back to this layer's rank, so it must be listed; inserting
        // it at 0 moves the others up one.
        if (!listed.Contains(SortingLayers.DefaultLayer))
        {
            layers.Insert(0, SortingLayers.DefaultLayer);
        }

        return new SortingLayerList(name, layers);
    }
}
