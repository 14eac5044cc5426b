using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws every live mesh renderer the camera can see: opaque ones in instanced batches of equal
/// mesh and colours, then a soft blob shadow under each shadow caster in view, then the
/// transparent ones in groups back to front without writing depth (see <see cref="DrawItemOrder"/>).
/// All transforms of a frame go to the GPU in one upload.
/// </summary>
internal sealed class WorldPass : IDrawPass, IDisposable
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
    private const float ShadowLift = 0.004f;

    /// <summary>A round shape drawn with a radius under this many pixels takes its coarser form.</summary>
    private const float SmallPixels = 16f;

    /// <summary>Under this many pixels it takes the coarser form of that.</summary>
    private const float TinyPixels = 7f;

    private readonly LitShader _shader;
    private readonly MeshUploads _uploads;
    private readonly Mesh _blob = BlobShadow.Build();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly List<Matrix4x4> _shadows = new();
    private readonly List<DrawBatch> _batches = new();
    private readonly List<DrawBatch> _runs = new();
    private readonly InstanceBuffer _instances = new();

    public WorldPass(LitShader shader, MeshUploads uploads)
    {
        _shader = shader;
        _uploads = uploads;
    }

    /// <summary>Position of a sorting layer by name, for ordering transparent draws; all layers count alike until set.</summary>
    public Func<string, int>? SortingLayerIndex { get; set; }

    /// <summary>Draw calls of the last frame, for the debug line and the bench.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last frame's draws sent to the GPU, every instance counted.</summary>
    public int Triangles { get; private set; }

    public void Draw(in DrawContext context)
    {
        DrawCalls = 0;
        Triangles = 0;
        if (context.Camera is not { } camera)
        {
            return;
        }

        var atmosphere = Atmosphere.Current;
        Collect(camera, atmosphere, context.Width, context.Height, context.Frame);
        var light = DirectionalLight.Main;
        var direction = light is not null ? light.Transform.Forward : DefaultLightDirection;
        _shader.SetScene(
            SpaceConversion.ToBackend(direction),
            light?.Color ?? Color.White,
            light?.Intensity ?? 0.9f,
            atmosphere,
            SpaceConversion.ToBackend(camera.Transform.Position),
            Clock.Time);

        _instances.Clear();
        _batches.Clear();
        var opaqueBatches = BatchOpaque();
        BatchShadows(context.Frame);
        BatchTransparent();
        _instances.Upload();

        _shader.Begin();
        for (var i = 0; i < opaqueBatches; i++)
        {
            DrawBatch(_batches[i]);
        }

        Rlgl.DisableDepthMask();
        for (var i = opaqueBatches; i < _batches.Count; i++)
        {
            DrawBatch(_batches[i]);
        }

        _shader.End();
        Rlgl.EnableDepthMask();
        _uploads.Sweep(context.Frame);
    }

    public void Dispose() => _instances.Dispose();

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

    private void Collect(Camera camera, in AtmosphereSettings atmosphere, int width, int height, long frame)
    {
        var renderers = SceneView.OfKind<MeshRenderer>();
        _opaque.Clear();
        _transparent.Clear();
        _shadows.Clear();
        var view = new ViewVolume(camera.ViewMatrix, camera.FieldOfView, (float)width / height, camera.Near, DrawDistance(camera, atmosphere));
        var pixelsPerUnit = height * 0.5f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsLive || renderer.Mesh is not { } mesh || mesh.TriangleCount == 0)
            {
                continue;
            }

            var toWorld = renderer.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(toWorld);
            if (renderer.CastsShadow)
            {
                AddShadow(view, bounds);
            }

            if (!view.Sees(bounds.Center, bounds.Radius, out var depth)
                || _uploads.Get(Detail(mesh, bounds.Radius * pixelsPerUnit / MathF.Max(depth, camera.Near)), frame) is not { } gpu)
            {
                continue;
            }

            var material = renderer.Material;
            var item = new DrawItem
            {
                Mesh = gpu,
                Model = SpaceConversion.ToBackendTransform(toWorld),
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

    /// <summary>
    /// The form of a mesh to draw at this size on screen: a round shape a few pixels across looks
    /// the same with fewer segments, and on software GL every triangle saved is time saved.
    /// </summary>
    private static Mesh Detail(Mesh mesh, float pixelRadius)
    {
        if (pixelRadius >= SmallPixels || mesh.Coarser is not { } coarser)
        {
            return mesh;
        }

        return pixelRadius < TinyPixels && coarser.Coarser is { } coarsest ? coarsest : coarser;
    }

    /// <summary>A shadow only where it can be seen: a disc at the foot of the bounds, tested on its own.</summary>
    private void AddShadow(in ViewVolume view, MeshBounds bounds)
    {
        var radius = MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.85f;
        var position = new Vector3(bounds.Center.X, bounds.Min.Y + ShadowLift, bounds.Center.Z);
        if (view.Sees(position, radius, out _))
        {
            _shadows.Add(SpaceConversion.ToBackendTransform(Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(position)));
        }
    }

    /// <summary>Opaque items in runs of equal mesh and colours; returns how many batches they took.</summary>
    private int BatchOpaque()
    {
        _opaque.Sort(DrawItemOrder.Batches);
        _runs.Clear();
        for (var start = 0; start < _opaque.Count;)
        {
            var first = _opaque[start];
            var batch = Begin(first);
            batch.First = start;
            batch.Depth = float.MaxValue;
            var end = start;
            while (end < _opaque.Count && DrawItemOrder.SameBatch(first, _opaque[end]))
            {
                batch.Depth = MathF.Min(batch.Depth, _opaque[end].Distance);
                end++;
            }

            batch.Count = end - start;
            _runs.Add(batch);
            start = end;
        }

        // Nearest first, so that what lies behind fails the depth test before it is shaded.
        _runs.Sort(DrawItemOrder.FrontToBack);

        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            var from = run.First;
            run.First = _instances.Count;
            for (var i = 0; i < run.Count; i++)
            {
                _instances.Add(_opaque[from + i].Model);
            }

            _batches.Add(run);
        }

        return _batches.Count;
    }

    private void BatchShadows(long frame)
    {
        if (_shadows.Count == 0 || _uploads.Get(_blob, frame) is not { } gpu)
        {
            return;
        }

        var batch = new DrawBatch { Mesh = gpu, Color = Color.White, Specular = Color.Clear, First = _instances.Count, Count = _shadows.Count };
        for (var i = 0; i < _shadows.Count; i++)
        {
            _instances.Add(_shadows[i]);
        }

        _batches.Add(batch);
    }

    private void BatchTransparent()
    {
        _transparent.Sort(DrawItemOrder.TransparentGroups);
        _runs.Clear();
        for (var start = 0; start < _transparent.Count;)
        {
            var first = _transparent[start];
            var run = new DrawBatch
            {
                Mesh = first.Mesh,
                Color = first.Color,
                Specular = first.Specular,
                Smoothness = first.Smoothness,
                Waves = first.Waves,
                First = start,
                SortingLayer = first.SortingLayer,
                SortingOrder = first.SortingOrder,
                Depth = first.Distance,
            };
            var end = start + 1;
            while (end < _transparent.Count && DrawItemOrder.SameTransparentGroup(first, _transparent[end]))
            {
                end++;
            }

            run.Count = end - start;
            _runs.Add(run);
            start = end;
        }

        _runs.Sort(DrawItemOrder.BackToFront);
        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            var from = run.First;
            run.First = _instances.Count;
            for (var i = 0; i < run.Count; i++)
            {
                _instances.Add(_transparent[from + i].Model);
            }

            _batches.Add(run);
        }
    }

    private DrawBatch Begin(in DrawItem first) => new()
    {
        Mesh = first.Mesh,
        Color = first.Color,
        Specular = first.Specular,
        Smoothness = first.Smoothness,
        Waves = first.Waves,
        First = _instances.Count,
    };

    private void DrawBatch(in DrawBatch batch)
    {
        _shader.SetSurface(batch.Color, batch.Specular, batch.Smoothness, batch.Waves);
        var parts = batch.Mesh.Parts;
        for (var p = 0; p < parts.Length; p++)
        {
            _instances.Draw(parts[p], _shader.InstanceLocation, batch.First, batch.Count);
            DrawCalls++;
            Triangles += parts[p].TriangleCount * batch.Count;
        }
    }
}
