using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Platform.Desktop;

/// <summary>Our lit, fogged shader for every mesh, with the raylib material that carries it into draws.</summary>
internal sealed unsafe class LitShader : IDisposable
{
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
    private RlMaterial _material;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ReadSource("lit.vs.glsl"), ReadSource("lit.fs.glsl"));
        if (Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The lit shader did not compile on this GL; raylib's log above says why.");
        }

        // Raylib hands instance matrices to the attribute at the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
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
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    public RlMaterial Material => _material;

    public void SetScene(Vector3 lightDirection, Color light, float intensity, AtmosphereSettings atmosphere, Vector3 viewPosition, float time)
    {
        Set(_time, time, ShaderUniformDataType.Float);
        Set(_lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Set(_lightColor, new Vector3(light.r, light.g, light.b) * intensity, ShaderUniformDataType.Vec3);
        Set(_ambientColor, new Vector3(atmosphere.AmbientColor.r, atmosphere.AmbientColor.g, atmosphere.AmbientColor.b), ShaderUniformDataType.Vec3);
        Set(_viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Set(_fogColor, new Vector3(atmosphere.FogColor.r, atmosphere.FogColor.g, atmosphere.FogColor.b), ShaderUniformDataType.Vec3);
        Set(_fogRange, new Vector3(atmosphere.FogStart, atmosphere.FogEnd, atmosphere.Fog ? atmosphere.FogColor.a : 0f), ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the colours of the next draws.</summary>
    public void SetSurface(Color color, Color specular, float smoothness, float waves = 0f)
    {
        Set(_waves, waves, ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorBytes.From(color);
        Set(_specColor, new Vector4(specular.r, specular.g, specular.b, specular.a), ShaderUniformDataType.Vec4);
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

    internal static string ReadSource(string name)
    {
        using var stream = typeof(LitShader).Assembly.GetManifestResourceStream($"Platform.Desktop.Shaders.{name}")
            ?? throw new InvalidOperationException($"The shader source {name} is missing from the assembly.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
