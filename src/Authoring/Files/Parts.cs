/*
 * Turns a shape and a Paint into the two components that draw it, added through the checked
 * With<T> and returning the entry for further chaining.
 */
using System.Text.Json.Nodes;

namespace Authoring.Files;

/// <summary>Generated-shape parts: a mesh holder and a renderer with one material.</summary>
public static class Parts
{
    public static ObjectEntry Shape(this ObjectEntry entry, string shape, double[] size, Paint paint, int segments = 0, bool shadow = false)
    {
        var holder = new JsonObject { ["_shape"] = shape, ["_size"] = Json.Vec(size) };
        // Zero or less leaves the key out, as does shadow when false.
        if (segments > 0)
        {
            holder["_segments"] = segments;
        }

        var renderer = new JsonObject { ["_materials"] = new JsonArray(paint.Material()) };
        if (shadow)
        {
            renderer["_castsShadow"] = true;
        }

        return entry.With<Platform.MeshHolder>(holder).With<Platform.MeshRenderer>(renderer);
    }
}
