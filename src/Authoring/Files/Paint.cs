/*
 * Describes a surface once for two uses: Color() gives only the RGBA array, as particle effects
 * need, and Material() the full set of renderer fields. The copying methods leave their source
 * unchanged, so shared colours can be varied freely.
 */
using System.Text.Json.Nodes;

namespace Authoring.Files;

/// <summary>A material: base colour, grey level of its highlights, smoothness, and how much it ripples (water).</summary>
public readonly record struct Paint(double R, double G, double B, double A = 1, double Highlight = 0.15, double Smoothness = 0.3, double Waves = 0)
{
    public Paint Shiny(double highlight, double smoothness) => this with { Highlight = highlight, Smoothness = smoothness };

    public Paint Clear(double alpha) => this with { A = alpha };

    public JsonArray Color() => Json.Vec(R, G, B, A);

    public JsonObject Material()
    {
        var material = new JsonObject
        {
            ["_color"] = Color(),
            ["_specColor"] = Json.Vec(Highlight, Highlight, Highlight, 1),
            ["_smoothness"] = Json.Num(Smoothness, 3),
        };
        // Still surfaces get no _waves key at all.
        if (Waves > 0)
        {
            material["_waves"] = Json.Num(Waves, 3);
        }

        return material;
    }
}
