namespace Platform;

/// <summary>Where camera renders into targets go; the backend installs its renderer at start-up.</summary>
public static class CameraRendering
{
    public static ICameraRenderer Renderer
    {
        get => Engine.Runtime.Textures.Renderer;
        set => Engine.Runtime.Textures.Renderer = value ?? throw new ArgumentNullException(nameof(value));
    }
}
