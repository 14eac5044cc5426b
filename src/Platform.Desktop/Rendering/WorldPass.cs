using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws every live mesh renderer the camera can see: opaque ones in instanced batches of equal
/// mesh and colours, then a soft blob shadow under each shadow caster, then the transparent ones
/// back to front without writing depth.
/// </summary>
internal sealed class WorldPass : IDrawPass, IDisposable
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
    private const float ShadowLift = 0.004f;

    private readonly LitShader _shader;
    private readonly MeshUploads _uploads;
    private readonly Mesh _blob = BuildBlob();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly List<Matrix4x4> _shadows = new();
    private Matrix4x4[] _batch = new Matrix4x4[64];
    private int _sceneVersion;

    public WorldPass(LitShader shader, MeshUploads uploads)
    {
        _shader = shader;
        _uploads = uploads;
    }

    /// <summary>Position of a sorting layer by name, for ordering transparent draws; all layers count alike until set.</summary>
    public Func<string, int>? SortingLayerIndex { get; set; }

    /// <summary>Draw calls of the last frame, for the debug line and the bench.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(in DrawContext context)
    {
        DrawCalls = 0;
        if (context.Camera is not { } camera)
        {
            return;
        }

        var atmosphere = Atmosphere.Current;
        Collect(camera, atmosphere, (float)context.Width / context.Height, context.Frame);
        var light = DirectionalLight.Main;
        var direction = light is not null ? light.Transform.Forward : DefaultLightDirection;
        _shader.SetScene(
            SpaceConversion.ToBackend(direction),
            light?.Color ?? Color.White,
            light?.Intensity ?? 0.9f,
            atmosphere,
            SpaceConversion.ToBackend(camera.Transform.Position),
            Clock.Time);

        _opaque.Sort(DrawItemOrder.Batches);
        for (var start = 0; start < _opaque.Count;)
        {
            var end = start + 1;
            while (end < _opaque.Count && DrawItemOrder.SameBatch(_opaque[start], _opaque[end]))
            {
                end++;
            }

            DrawBatch(start, end);
            start = end;
        }

        Rlgl.DisableDepthMask();
        DrawShadows(context.Frame);
        _transparent.Sort(DrawItemOrder.BackToFront);
        foreach (var item in _transparent)
        {
            _shader.SetSurface(item.Color, item.Specular, item.Smoothness, item.Waves);
            EnsureBatch(1);
            _batch[0] = item.Model;
            DrawParts(item.Mesh, 1);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        _uploads.Sweep(context.Frame);
    }

    public void Dispose()
    {
        _renderers.Clear();
        _sceneVersion = 0;
    }

    /// <summary>
    /// The camera's far plane, or the end of the fog when that is nearer and the fog blends into
    /// the background (the sky's horizon is the fog colour): beyond it a mesh would come out as
    /// background colour anyway.
    /// </summary>
    private static float DrawDistance(Camera camera, in AtmosphereSettings atmosphere)
    {
        var fog = atmosphere.FogColor;
        var sky = camera.ClearColor;
        var blends = atmosphere.Fog && fog.a >= 1f && (atmosphere.Sky
            || (MathF.Abs(fog.r - sky.r) < 0.02f && MathF.Abs(fog.g - sky.g) < 0.02f && MathF.Abs(fog.b - sky.b) < 0.02f));
        return blends ? MathF.Min(camera.Far, atmosphere.FogEnd) : camera.Far;
    }

    private void Collect(Camera camera, in AtmosphereSettings atmosphere, float aspect, long frame)
    {
        RefreshRenderers();
        _opaque.Clear();
        _transparent.Clear();
        _shadows.Clear();
        var view = new ViewVolume(camera.ViewMatrix, camera.FieldOfView, aspect, camera.Near, DrawDistance(camera, atmosphere));
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsLive || renderer.Mesh is not { } mesh || mesh.TriangleCount == 0)
            {
                continue;
            }

            var toWorld = renderer.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(toWorld);
            if (renderer.CastsShadow)
            {
                AddShadow(bounds);
            }

            if (!view.Sees(bounds.Center, bounds.Radius, out var depth) || _uploads.Get(mesh, frame) is not { } gpu)
            {
                continue;
            }

            var material = renderer.Material;
            var item = new DrawItem
            {
                Mesh = gpu,
                Model = SpaceConversion.ToBackendModel(toWorld),
                Color = material.Color,
                Specular = material.SpecularColor,
                Smoothness = material.Smoothness,
                Waves = material.Waves,
                Distance = depth,
                SortingLayer = SortingLayerIndex?.Invoke(renderer.SortingLayerName) ?? 0,
                SortingOrder = renderer.SortingOrder,
            };
            if (material.IsTransparent)
            {
                if (material.Color.a > 0f)
                {
                    _transparent.Add(item);
                }
            }
            else
            {
                _opaque.Add(item);
            }
        }
    }

    private void RefreshRenderers()
    {
        if (SceneView.Version == _sceneVersion)
        {
            return;
        }

        _sceneVersion = SceneView.Version;
        _renderers.Clear();
        var components = SceneView.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer renderer)
            {
                _renderers.Add(renderer);
            }
        }
    }

    private void AddShadow(MeshBounds bounds)
    {
        var radius = MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.85f;
        var position = new Vector3(bounds.Center.X, bounds.Min.Y + ShadowLift, bounds.Center.Z);
        _shadows.Add(SpaceConversion.ToBackendModel(Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(position)));
    }

    private void DrawShadows(long frame)
    {
        if (_shadows.Count == 0 || _uploads.Get(_blob, frame) is not { } gpu)
        {
            return;
        }

        _shader.SetSurface(Color.White, Color.Clear, 0f);
        EnsureBatch(_shadows.Count);
        _shadows.CopyTo(_batch);
        DrawParts(gpu, _shadows.Count);
    }

    private void DrawBatch(int start, int end)
    {
        var first = _opaque[start];
        _shader.SetSurface(first.Color, first.Specular, first.Smoothness, first.Waves);
        var count = end - start;
        EnsureBatch(count);
        for (var i = 0; i < count; i++)
        {
            _batch[i] = _opaque[start + i].Model;
        }

        DrawParts(first.Mesh, count);
    }

    private void DrawParts(GpuMesh mesh, int count)
    {
        foreach (var part in mesh.Parts)
        {
            Raylib.DrawMeshInstanced(part, _shader.Material, _batch, count);
            DrawCalls++;
        }
    }

    private void EnsureBatch(int count)
    {
        if (_batch.Length < count)
        {
            _batch = new Matrix4x4[Math.Max(count, _batch.Length * 2)];
        }
    }

    /// <summary>A unit disc, dark in the middle and fading to nothing at the rim.</summary>
    private static Mesh BuildBlob()
    {
        var disc = MeshShapes.Disc(1f);
        var colors = new Color[disc.VertexCount];
        Array.Fill(colors, new Color(0f, 0f, 0f, 0f));
        colors[0] = new Color(0f, 0f, 0f, 0.45f);
        disc.Set(disc.Positions.ToArray(), disc.Triangles.ToArray(), disc.Normals.ToArray(), colors);
        return disc;
    }
}
