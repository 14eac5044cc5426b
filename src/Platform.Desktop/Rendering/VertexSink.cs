using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Platform.Desktop;

/// <summary>
/// Shapes we place ourselves (UI, text, particles) into raylib's shared vertex batch: one texture
/// at a time, points already in the space the pass draws in. Everything goes in as quads, a
/// triangle as a quad with its last corner doubled: raylib keeps quads aligned when the texture
/// changes, but not loose triangles.
/// </summary>
internal static class VertexSink
{
    private const int Quads = 0x0007;

    /// <summary>Starts quads with a texture (0 for none: plain colour), with room for <paramref name="quads"/> of them in the batch.</summary>
    public static void Begin(uint texture, int quads)
    {
        Rlgl.CheckRenderBatchLimit(quads * 4);

        // Beginning another kind of primitive resets the batch's texture: set it after.
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(texture == 0 ? Rlgl.GetTextureIdDefault() : texture);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Four corners in order around the quad.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, RlColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(a, uvA);
        Corner(b, uvB);
        Corner(c, uvC);
        Corner(d, uvD);
    }

    public static void Triangle(in UiVertex a, in UiVertex b, in UiVertex c, in Matrix4x4 toOutput)
    {
        Corner(a, toOutput);
        Corner(b, toOutput);
        Corner(c, toOutput);
        Corner(c, toOutput);
    }

    private static void Corner(in UiVertex v, in Matrix4x4 toOutput)
    {
        var color = ColorBytes.From(v.Color);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(Vector3.Transform(v.Position, toOutput), v.Uv);
    }

    private static void Corner(Vector3 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
