using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Fills the frame behind the world with the atmosphere's sky, when it has one: the fog colour at
/// the horizon turning into the sky colour overhead, with a glow where the sun is.
/// </summary>
internal sealed class SkyPass : IDrawPass, IDisposable
{
    private readonly Shader _shader;
    private readonly int _viewForward;
    private readonly int _viewRight;
    private readonly int _viewUp;
    private readonly int _horizonColor;
    private readonly int _zenithColor;
    private readonly int _sunDirection;
    private readonly int _sunColor;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShader.ReadSource("sky.vs.glsl"), LitShader.ReadSource("sky.fs.glsl"));
        if (_shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The sky shader did not compile on this GL; raylib's log above says why.");
        }

        _viewForward = Raylib.GetShaderLocation(_shader, "viewForward");
        _viewRight = Raylib.GetShaderLocation(_shader, "viewRight");
        _viewUp = Raylib.GetShaderLocation(_shader, "viewUp");
        _horizonColor = Raylib.GetShaderLocation(_shader, "horizonColor");
        _zenithColor = Raylib.GetShaderLocation(_shader, "zenithColor");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
    }

    public void Draw(in DrawContext context)
    {
        var atmosphere = Atmosphere.Current;
        if (!atmosphere.Sky || context.Camera is not { } camera)
        {
            return;
        }

        // Everything here is in our own space: the shader only compares directions.
        var t = camera.Transform;
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var aspect = (float)context.Width / context.Height;
        var forward = t.Forward;
        var right = t.Right * (tanHalf * aspect);
        var up = t.Up * tanHalf;
        var bottom = SkyBottom(forward, right, up);
        if (bottom >= 1f)
        {
            return;
        }

        Set(_viewForward, forward);
        Set(_viewRight, right);
        Set(_viewUp, up);
        Set(_horizonColor, Rgb(atmosphere.FogColor));
        Set(_zenithColor, Rgb(atmosphere.SkyColor));
        var sun = DirectionalLight.Main;
        Set(_sunDirection, sun is not null ? -sun.Transform.Forward : Vector3.Normalize(new Vector3(-0.35f, 1f, -0.55f)));
        Set(_sunColor, sun is not null ? Rgb(sun.Color) * sun.Intensity : Vector3.One);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(-1f, bottom);
        Corner(1f, bottom);
        Corner(1f, 1f);
        Corner(-1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    /// <summary>
    /// The lowest screen height (-1 to 1) where the horizon crosses the frame: below it the sky is
    /// the fog colour, which the clear colour already is, so the quad (and its cost under software
    /// GL) stops there. 1 or more when no sky shows at all.
    /// </summary>
    internal static float SkyBottom(Vector3 forward, Vector3 right, Vector3 up)
    {
        // A ray at screen (x, y) points up where forward.Y + x * right.Y + y * up.Y > 0.
        if (MathF.Abs(up.Y) < 1e-4f)
        {
            return forward.Y + MathF.Abs(right.Y) > 0f ? -1f : 1f;
        }

        var lowest = float.MaxValue;
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var y = -(forward.Y + (x * right.Y)) / up.Y;
            lowest = MathF.Min(lowest, up.Y > 0f ? y : -1f);
        }

        // A little margin under the line keeps the horizon's edge inside the quad.
        return Math.Clamp(lowest - 0.02f, -1f, 1f);
    }

    private static void Corner(float x, float y)
    {
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex2f(x, y);
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    private void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
        }
    }
}
