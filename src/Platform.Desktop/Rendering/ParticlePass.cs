/*
 * Gathers the live particle effects, sorts them far to near and writes each particle as a
 * camera-facing quad through VertexSink. Draw runs Collect, creates the sprite on first need, then
 * changes the culling and depth-write state around the quads and puts it back. Because rlgl
 * batches vertices and draws them later, each state change is paired with a flush. The effect list
 * is a reused buffer that is only meaningful during one Draw.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws every live particle as a soft round quad facing the camera, sized and coloured per
/// particle, alpha blended: tested against the scene's depth without writing it, effects farther
/// from the camera first. All quads go through raylib's shared vertex batch.
/// </summary>
internal sealed class ParticlePass : IDrawPass, IDisposable
{
    private const int SpriteSize = 32;

    /// <summary>Quads per hand-over to the batch, well inside what it holds.</summary>
    private const int QuadsPerChunk = 2048;

    /// <summary>
    /// Comparing b with a gives descending distance, so nearer effects blend over farther ones.
    /// </summary>
    private static readonly Comparison<(float distance, ParticleEffect effect)> FarFirst =
        static (a, b) => b.distance.CompareTo(a.distance);

    private readonly List<(float distance, ParticleEffect effect)> _visible = new();
    private Texture2D _sprite;

    public void Draw(in DrawContext context)
    {
        if (context.Camera is not { } camera)
        {
            return;
        }

        Collect(camera);
        if (_visible.Count == 0)
        {
            return;
        }

        EnsureSprite();
        var view = camera.Transform;
        var right = SpaceConversion.ToBackend(view.Right);
        var up = SpaceConversion.ToBackend(view.Up);
        // Earlier batched geometry must be drawn before culling and depth writes are turned off,
        // or it would be drawn with them off too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var (_, effect) in _visible)
        {
            var particles = effect.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                // Opens a new chunk at every multiple of the chunk size, closing the previous one
                // first: 5000 particles go out as 2048, 2048 and 904.
                if (i % QuadsPerChunk == 0)
                {
                    if (i > 0)
                    {
                        VertexSink.End();
                    }

                    VertexSink.Begin(_sprite.Id, Math.Min(QuadsPerChunk, particles.Length - i));
                }

                ref readonly var p = ref particles[i];
                var center = SpaceConversion.ToBackend(effect.ToWorld(p.Position));
                // Size is the full edge length, so each corner lies half of it from the centre
                // along both axes.
                var half = p.Size * 0.5f;
                var across = right * half;
                var along = up * half;
                VertexSink.Quad(
                    center - across - along,
                    center - across + along,
                    center + across + along,
                    center + across - along,
                    new Vector2(0f, 1f),
                    new Vector2(0f, 0f),
                    new Vector2(1f, 0f),
                    new Vector2(1f, 1f),
                    ColorBytes.From(p.Color));
            }

            VertexSink.End();
        }

        // The last quads must be drawn while depth writes and culling are still off, so this flush
        // comes before the restore.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Drops the references so the list does not keep effects alive between frames.
        _visible.Clear();
    }

    public void Dispose()
    {
        // Id 0 means no sprite was made. Resetting the field makes a second Dispose do nothing.
        if (_sprite.Id != 0)
        {
            Raylib.UnloadTexture(_sprite);
            _sprite = default;
        }
    }

    /// <summary>
    /// Sorts by the distance to each effect's own position. Particles inside one effect keep their
    /// array order, so they are not sorted among themselves.
    /// </summary>
    private void Collect(Camera camera)
    {
        var effects = SceneView.OfKind<ParticleEffect>();
        _visible.Clear();
        var eye = camera.Transform.Position;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.IsLive && effect.ParticleCount > 0)
            {
                _visible.Add((Vector3.Distance(effect.Transform.Position, eye), effect));
            }
        }

        _visible.Sort(FarFirst);
    }

    /// <summary>A white disc whose alpha falls off smoothly to its rim.</summary>
    private void EnsureSprite()
    {
        if (_sprite.Id != 0)
        {
            return;
        }

        var image = Raylib.GenImageColor(SpriteSize, SpriteSize, new Raylib_cs.Color(255, 255, 255, 0));
        // The centre falls between pixels, at 15.5 for 32 pixels, which keeps the disc symmetric.
        var middle = (SpriteSize - 1) / 2f;
        for (var y = 0; y < SpriteSize; y++)
        {
            for (var x = 0; x < SpriteSize; x++)
            {
                var d = MathF.Sqrt(((x - middle) * (x - middle)) + ((y - middle) * (y - middle))) / (SpriteSize / 2f);
                var fall = Math.Clamp(1f - d, 0f, 1f);
                // Smoothstep of the falloff: 1 gives alpha 255, 0.5 gives 128 and 0 gives 0.
                // Corner pixels lie beyond the radius, and the clamp above makes them fully
                // transparent.
                var alpha = (byte)MathF.Round(255f * fall * fall * (3f - (2f * fall)));
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha));
            }
        }

        _sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_sprite, TextureFilter.Bilinear);
    }
}
