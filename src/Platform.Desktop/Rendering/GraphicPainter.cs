/*
 * Turns one UI graphic at a time into triangles or quads, handed to VertexSink between a Begin and
 * an End. Draw sends labels to DrawLabel, which places laid-out glyphs from the font atlas; other
 * graphics fill one mesh that is reused from call to call. The frame number goes to the label
 * layouts and texture uploads, which EndFrame sweeps, so it belongs after the frame's drawing.
 */
using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// Draws UI graphics: their meshes (images, bars) with a sprite's texture or plain colour, and
/// labels as glyph quads from the font's atlas. Points go through a transform from the graphic's
/// local units into the space the pass draws in (frame pixels or raylib's world).
/// </summary>
internal sealed unsafe class GraphicPainter
{
    private const float ItalicSlant = 0.2f;
    private const float BoldOffset = 0.035f;

    private readonly UiMesh _mesh = new();
    private readonly TextFont _font;
    private readonly TextureUploads _textures;
    private readonly LabelLayouts _labels;

    public GraphicPainter(TextFont font, TextureUploads textures)
    {
        _font = font;
        _textures = textures;
        _labels = new LabelLayouts(font);
    }

    public void Draw(Graphic graphic, in Matrix4x4 toOutput, long frame)
    {
        if (graphic is TextLabel label)
        {
            DrawLabel(label, toOutput, frame);
            return;
        }

        graphic.FillMesh(_mesh);
        var indices = _mesh.Indices;
        if (indices.Count == 0)
        {
            return;
        }

        // Only an Image with a sprite looks up a texture; other graphics pass id 0.
        var texture = graphic is Image { Sprite: { } sprite } ? _textures.Get(sprite.Texture, frame) : 0u;
        var vertices = _mesh.Vertices;
        VertexSink.Begin(texture, indices.Count / 3);
        // The bound leaves out an incomplete last triple: 7 indices give two triangles, matching
        // the 7 / 3 = 2 passed to Begin.
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            VertexSink.Triangle(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], toOutput);
        }

        VertexSink.End();
    }

    /// <summary>Forgets the layouts of labels that are no longer drawn; once a frame.</summary>
    public void EndFrame(long frame)
    {
        _labels.Sweep(frame);
        _textures.Sweep(frame);
    }

    private void DrawLabel(TextLabel label, in Matrix4x4 toOutput, long frame)
    {
        if (label.Rect is not { } rect)
        {
            return;
        }

        var glyphs = _labels.Get(label, rect.Rect, frame);
        if (glyphs.Count == 0)
        {
            return;
        }

        var own = label.Color;
        var alpha = label.InheritedAlpha;
        var font = _font.Font;
        var atlasWidth = (float)font.Texture.Width;
        var atlasHeight = (float)font.Texture.Height;
        var pad = font.GlyphPadding;
        VertexSink.Begin(font.Texture.Id, glyphs.Count * 2);
        foreach (var g in glyphs)
        {
            // A run's colour replaces the label's but is still faded by the label's alpha: run
            // 0.5, label 0.8 and inherited 0.5 give 0.2.
            var color = g.Color is { } runColor ? runColor.WithAlpha(runColor.a * own.a) : own;
            var bytes = ColorBytes.From(color.WithAlpha(color.a * alpha));
            // Atlas metrics are in pixels at the font's base size, so size 16 from a base of 32
            // scales them by 0.5.
            var scale = g.Size / font.BaseSize;
            var source = font.Recs[g.Glyph];
            var info = font.Glyphs[g.Glyph];
            // The padding widens the quad here and the atlas rectangle below alike, so the glyph
            // keeps its size and place.
            var left = g.TopLeft.X + ((info.OffsetX - pad) * scale);
            var right = left + ((source.Width + (2 * pad)) * scale);
            // Local Y grows upward while the glyph's offset counts downward, hence the
            // subtraction.
            var top = g.TopLeft.Y - ((info.OffsetY - pad) * scale);
            var bottom = top - ((source.Height + (2 * pad)) * scale);
            var uvLeft = (source.X - pad) / atlasWidth;
            var uvRight = (source.X + source.Width + pad) / atlasWidth;
            var uvTop = (source.Y - pad) / atlasHeight;
            var uvBottom = (source.Y + source.Height + pad) / atlasHeight;
            var baseline = g.TopLeft.Y - g.Size;
            // The lean is zero one glyph size below the top-left point and grows with height: at
            // size 20, an edge 20 units above that level moves right by 4, and one beneath it
            // moves left.
            var slantTop = g.Italic ? (top - baseline) * ItalicSlant : 0f;
            var slantBottom = g.Italic ? (bottom - baseline) * ItalicSlant : 0f;
            var strokes = g.Bold ? 2 : 1;
            for (var s = 0; s < strokes; s++)
            {
                // Bold draws the same quad twice, the second moved right by 0.7 at size 20.
                var shift = s * g.Size * BoldOffset;
                VertexSink.Quad(
                    Vector3.Transform(new Vector3(left + slantBottom + shift, bottom, 0f), toOutput),
                    Vector3.Transform(new Vector3(left + slantTop + shift, top, 0f), toOutput),
                    Vector3.Transform(new Vector3(right + slantTop + shift, top, 0f), toOutput),
                    Vector3.Transform(new Vector3(right + slantBottom + shift, bottom, 0f), toOutput),
                    new Vector2(uvLeft, uvBottom),
                    new Vector2(uvLeft, uvTop),
                    new Vector2(uvRight, uvTop),
                    new Vector2(uvRight, uvBottom),
                    bytes);
            }
        }

        VertexSink.End();
    }
}
