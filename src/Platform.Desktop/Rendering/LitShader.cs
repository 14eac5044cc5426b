/*
 * Loads the lit shader from embedded sources, looks up its uniform and attribute locations once,
 * and writes per-scene and per-surface values to them. The constructor throws when the shader
 * cannot be used, so a constructed object has a compiled program with an instance attribute. A
 * draw is bracketed by Begin and End: Begin reads rlgl's matrices at that moment, so the camera
 * must already be set up. Uniform values stay in the program until they are set again.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Our lit, fogged shader for every mesh, drawn instanced through <see cref="InstanceBuffer"/>.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Uniform locations; raylib returns -1 for a name the linked program does not use, and Set
    /// skips those.
    /// </summary>
    private readonly int _mvp;
    private readonly int _colDiffuse;
    private readonly int _specColor;
    private readonly int _shininess;
    private readonly int _waves;
    private readonly int _time;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ReadSource("lit.vs.glsl"), ReadSource("lit.fs.glsl"));
        // When compiling or linking fails raylib hands back its default shader instead of an
        // error, so comparing ids is how failure shows.
        if (Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The lit shader did not compile on this GL; raylib's log above says why.");
        }

        InstanceLocation = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        if (InstanceLocation < 0)
        {
            throw new InvalidOperationException("The lit shader has no instance-transform attribute; instanced draws would show nothing.");
        }

        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        _colDiffuse = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _specColor = Raylib.GetShaderLocation(Shader, "specColor");
        _shininess = Raylib.GetShaderLocation(Shader, "shininess");
        _waves = Raylib.GetShaderLocation(Shader, "waves");
        _time = Raylib.GetShaderLocation(Shader, "time");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    /// <summary>The first of the four attribute slots that take an instance's transform.</summary>
    public int InstanceLocation { get; }

    /// <summary>Makes the shader current for instanced draws under the camera rlgl holds now.</summary>
    public void Begin()
    {
        // Batched vertices still waiting must be drawn under the old shader before this one takes
        // over.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(Shader.Id);
        // Raymath applies the left matrix first, so this is transform, then view, then projection.
        // Each instance's own transform comes in through the attribute and is not part of it.
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
    }

    public void End() => Rlgl.DisableShader();

    /// <summary>
    /// The light direction must not be zero, because normalizing a zero vector gives NaN. Light
    /// colour is multiplied by intensity without a clamp, so its channels can exceed 1.
    /// </summary>
    public void SetScene(Vector3 lightDirection, Color light, float intensity, AtmosphereSettings atmosphere, Vector3 viewPosition, float time)
    {
        Set(_time, time, ShaderUniformDataType.Float);
        Set(_lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Set(_lightColor, new Vector3(light.r, light.g, light.b) * intensity, ShaderUniformDataType.Vec3);
        Set(_ambientColor, new Vector3(atmosphere.AmbientColor.r, atmosphere.AmbientColor.g, atmosphere.AmbientColor.b), ShaderUniformDataType.Vec3);
        Set(_viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Set(_fogColor, new Vector3(atmosphere.FogColor.r, atmosphere.FogColor.g, atmosphere.FogColor.b), ShaderUniformDataType.Vec3);
        // Packs three values into one vector: start, end and strength. Strength is the fog
        // colour's alpha, or 0 when fog is off.
        Set(_fogRange, new Vector3(atmosphere.FogStart, atmosphere.FogEnd, atmosphere.Fog ? atmosphere.FogColor.a : 0f), ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the colours of the next draws.</summary>
    public void SetSurface(Color color, Color specular, float smoothness, float waves = 0f)
    {
        Set(_waves, waves, ShaderUniformDataType.Float);
        // The tint passes through bytes, so it reaches the shader in steps of 1/255; the specular
        // colour goes up as plain floats.
        var bytes = ColorBytes.From(color);
        Set(_colDiffuse, new Vector4(bytes.R / 255f, bytes.G / 255f, bytes.B / 255f, bytes.A / 255f), ShaderUniformDataType.Vec4);
        Set(_specColor, new Vector4(specular.r, specular.g, specular.b, specular.a), ShaderUniformDataType.Vec4);
        // Squaring makes the exponent grow slowly at first: smoothness 0 gives 4, 0.5 gives 35 and
        // 1 gives 128.
        Set(_shininess, 4f + (smoothness * smoothness * 124f), ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, type);
        }
    }

    /// <summary>
    /// Also serves SkyPass. The name is the file name under the assembly's embedded Shaders
    /// resources, and a missing one throws.
    /// </summary>
    internal static string ReadSource(string name)
    {
        using var stream = typeof(LitShader).Assembly.GetManifestResourceStream($"Platform.Desktop.Shaders.{name}")
            ?? throw new InvalidOperationException($"The shader source {name} is missing from the assembly.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
