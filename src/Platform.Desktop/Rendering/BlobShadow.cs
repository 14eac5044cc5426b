using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// The mesh of a blob shadow: a unit disc in rings whose darkness falls off like a soft penumbra,
/// dark under the object and fading smoothly to nothing at the rim.
/// </summary>
internal static class BlobShadow
{
    private const int Segments = 24;

    /// <summary>Ring radii and the shadow's opacity on each, centre first.</summary>
    private static readonly (float radius, float alpha)[] Rings = [(0f, 0.5f), (0.3f, 0.44f), (0.55f, 0.3f), (0.78f, 0.12f), (1f, 0f)];

    public static Mesh Build()
    {
        var positions = new List<Vector3> { Vector3.Zero };
        var colors = new List<Color> { new(0f, 0f, 0f, Rings[0].alpha) };
        var triangles = new List<int>();
        var inner = -1;
        for (var r = 1; r < Rings.Length; r++)
        {
            var (radius, alpha) = Rings[r];
            var first = positions.Count;
            for (var s = 0; s <= Segments; s++)
            {
                var (sin, cos) = MathF.SinCos(s * MathF.Tau / Segments);
                positions.Add(new Vector3(radius * cos, 0f, radius * sin));
                colors.Add(new Color(0f, 0f, 0f, alpha));
            }

            // Wound as the engine's discs are, so the shadow faces up.
            for (var s = 0; s < Segments; s++)
            {
                if (inner < 0)
                {
                    triangles.AddRange([0, first + s, first + s + 1]);
                }
                else
                {
                    triangles.AddRange([inner + s, first + s, first + s + 1, inner + s, first + s + 1, inner + s + 1]);
                }
            }

            inner = first;
        }

        var blob = new Mesh("Blob shadow");
        var normals = new Vector3[positions.Count];
        Array.Fill(normals, Vector3.UnitY);
        blob.Set([.. positions], [.. triangles], normals, [.. colors]);
        return blob;
    }
}
