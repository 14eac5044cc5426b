using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws the main camera's view into the window once a frame, at <see cref="FrameStage.Draw"/>,
/// as an ordered list of passes (<see cref="DrawPassOrder"/>): the meshes first, then whatever
/// other services add. Also reads frames back, from the window or from an off-screen target.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly List<(int order, IDrawPass pass)> _passes = new();
    private readonly LitShader _shader;
    private readonly MeshUploads _uploads = new();
    private readonly WorldPass _world;
    private readonly SkyPass _sky;
    private readonly DebugLinePass _debugLine;
    private readonly FrameSmoothing _smoothing = new();
    private RenderTexture2D _target;
    private long _frame;
    private bool _attached;

    /// <param name="font">The font for text the renderer draws itself (the debug line).</param>
    public SceneRenderer(TextFont font)
    {
        Font = font;
        _shader = new LitShader();
        _world = new WorldPass(_shader, _uploads);
        _sky = new SkyPass();
        AddPass(DrawPassOrder.Sky, _sky);
        AddPass(DrawPassOrder.World, _world);
        _debugLine = new DebugLinePass(font, _world);
        AddPass(DrawPassOrder.Overlay, _debugLine);
    }

    public TextFont Font { get; }

    /// <summary>Draw calls the meshes took in the last frame.</summary>
    public int MeshDrawCalls => _world.DrawCalls;

    /// <summary>Triangles the meshes (blob shadows included) sent to the GPU in the last frame.</summary>
    public int MeshTriangles => _world.Triangles;

    /// <summary>Position of a sorting layer by name, for ordering transparent meshes.</summary>
    public Func<string, int>? SortingLayerIndex
    {
        get => _world.SortingLayerIndex;
        set => _world.SortingLayerIndex = value;
    }

    /// <summary>Adds a pass; passes of equal order run in the order they were added.</summary>
    public void AddPass(int order, IDrawPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        var index = _passes.Count;
        while (index > 0 && _passes[index - 1].order > order)
        {
            index--;
        }

        _passes.Insert(index, (order, pass));
    }

    /// <summary>Draws at every frame's draw stage from now on; again after each engine start.</summary>
    public void Attach()
    {
        Engine.Hook(FrameStage.Draw, DrawFrame);
        if (!_attached)
        {
            _attached = true;
            Engine.Started += OnEngineStarted;
        }
    }

    /// <summary>Draws the current state into the window and shows it.</summary>
    public void DrawFrame() => DrawWindow(capture: false);

    /// <summary>Draws the current state once more and reads it back before it is shown.</summary>
    public RgbaImage CaptureFrame() => DrawWindow(capture: true)!;

    /// <summary>
    /// Draws a camera's view into an off-screen target of the given size and reads it back.
    /// Call it between frames, not from inside a draw pass.
    /// </summary>
    public RgbaImage RenderToImage(Camera camera, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render target of {width} × {height} pixels has no area.");
        }

        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0)
            {
                Raylib.UnloadRenderTexture(_target);
            }

            _target = Raylib.LoadRenderTexture(width, height);
        }

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(ColorBytes.From(camera.ClearColor));
        DrawWorld(new DrawContext(camera, width, height, _frame));
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            if (image.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            }

            return RgbaImage.FromBottomUp(width, height, new ReadOnlySpan<byte>(image.Data, width * height * 4));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Engine.Unhook(FrameStage.Draw, DrawFrame);
        Engine.Started -= OnEngineStarted;
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        _debugLine.Dispose();
        _smoothing.Dispose();
        _world.Dispose();
        _sky.Dispose();
        _uploads.Dispose();
        _shader.Dispose();
    }

    private void OnEngineStarted() => Engine.Hook(FrameStage.Draw, DrawFrame);

    private RgbaImage? DrawWindow(bool capture)
    {
        _frame++;
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var camera = Camera.Main;
        var context = new DrawContext(camera, width, height, _frame);
        Raylib.BeginDrawing();
        _smoothing.Begin(width, height);
        Raylib.ClearBackground(ColorBytes.From(camera?.ClearColor ?? Color.Black));
        DrawWorld(context);

        // Screen passes draw in frame pixels, whatever scale raylib set up for the window.
        Rlgl.LoadIdentity();
        foreach (var (order, pass) in _passes)
        {
            if (order >= DrawPassOrder.ScreenUi)
            {
                pass.Draw(context);
            }
        }

        _smoothing.End();
        RgbaImage? image = null;
        if (capture)
        {
            Rlgl.DrawRenderBatchActive();
            var pixels = Rlgl.ReadScreenPixels(width, height);
            try
            {
                image = new RgbaImage(width, height, new ReadOnlySpan<byte>(pixels, width * height * 4).ToArray());
            }
            finally
            {
                Raylib.MemFree(pixels);
            }
        }

        Raylib.EndDrawing();
        return image;
    }

    private void DrawWorld(in DrawContext context)
    {
        if (context.Camera is not { } camera)
        {
            return;
        }

        BeginCamera(camera, context.Width, context.Height);
        foreach (var (order, pass) in _passes)
        {
            if (order < DrawPassOrder.ScreenUi)
            {
                pass.Draw(context);
            }
        }

        EndCamera();
    }

    private static void BeginCamera(Camera camera, int width, int height)
    {
        var t = camera.Transform;
        var eye = SpaceConversion.ToBackend(t.Position);
        var target = SpaceConversion.ToBackend(t.Position + t.Forward);
        var up = SpaceConversion.ToBackend(t.Position + t.Up) - eye;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, (double)width / height, camera.Near, camera.Far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, target, Vector3.Normalize(up)));
        Rlgl.EnableDepthTest();
    }

    private static void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
