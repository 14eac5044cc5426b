using System.Numerics;

namespace Platform;

/// <summary>
/// A view into the scene: a perspective projection from its object's pose. The main camera is
/// the one the window shows; screen points are pixels with the origin at the lower left.
/// </summary>
public sealed class Camera : Component
{
    [Authored]
    private float _fieldOfView = 60f;

    [Authored]
    private float _near = 0.03f;

    [Authored]
    private float _far = 1000f;

    [Authored]
    private Color _clearColor = new(0.19f, 0.3f, 0.47f, 1f);

    [Authored]
    private bool _isMain;

    [Authored]
    private float _blendSeconds = 0.5f;

    [Authored]
    private Ease _blendEase = Ease.InOutSine;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = System.Math.Clamp(value, 1f, 179f);
    }

    public float Near
    {
        get => _near;
        set => _near = value;
    }

    public float Far
    {
        get => _far;
        set => _far = value;
    }

    public Color ClearColor
    {
        get => _clearColor;
        set => _clearColor = value;
    }

    /// <summary>Marks the camera the window shows; the first live one marked wins.</summary>
    public bool IsMain
    {
        get => _isMain;
        set => _isMain = value;
    }

    /// <summary>How long the main camera takes to swing over when the live virtual camera changes; 0 cuts.</summary>
    public float BlendSeconds
    {
        get => _blendSeconds;
        set => _blendSeconds = System.Math.Max(0f, value);
    }

    public Ease BlendEase
    {
        get => _blendEase;
        set => _blendEase = value;
    }

    /// <summary>Where the camera draws: a render target, or null for the screen.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>
    /// Draws the camera once into its <see cref="Target"/> through <see cref="CameraRendering.Renderer"/>;
    /// without a target it does nothing, as the screen is drawn by the backend every frame.
    /// </summary>
    public void RenderToTarget()
    {
        if (Target is { } target)
        {
            CameraRendering.Renderer.Render(this, target);
        }
    }

    /// <summary>The first live camera marked main, else the first live camera; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? any = null;
            var cameras = Engine.Runtime.Scenes.OfKind<Camera>();
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.IsLive)
                {
                    if (camera._isMain)
                    {
                        return camera;
                    }

                    any ??= camera;
                }
            }

            return any;
        }
    }

    /// <summary>Width over height of the screen this camera draws to.</summary>
    public float Aspect => (float)Display.Width / Display.Height;

    /// <summary>A ray from the camera through a viewport point ((0, 0) lower left, (1, 1) upper right).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var tanHalf = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        var x = ((viewport.X * 2f) - 1f) * tanHalf * Aspect;
        var y = ((viewport.Y * 2f) - 1f) * tanHalf;
        var direction = Transform.TransformDirection(new Vector3(x, y, 1f));
        var origin = Transform.Position + (direction / direction.Length() * _near);
        return new Ray(origin, direction);
    }

    /// <summary>A ray through a screen point in pixels (origin lower left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / Display.Width, screen.Y / Display.Height));

    /// <summary>The viewport point of a world point: x and y 0..1 across the view, z its depth along the view in world units.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        if (MathF.Abs(local.Z) < 1e-6f)
        {
            local.Z = 1e-6f;
        }

        var tanHalf = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        var x = local.X / (local.Z * tanHalf * Aspect);
        var y = local.Y / (local.Z * tanHalf);
        return new Vector3((x + 1f) / 2f, (y + 1f) / 2f, local.Z);
    }

    /// <summary>The pixel position of a world point (origin lower left), z its depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Display.Width, v.Y * Display.Height, v.Z);
    }

    /// <summary>World space to this camera's space (x right, y up, z along the view).</summary>
    public Matrix4x4 ViewMatrix => Transform.WorldToLocal;
}
