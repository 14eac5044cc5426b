namespace Platform;

/// <summary>The headless camera renderer: there is no rasteriser, so a render fills the target with the camera's clear colour.</summary>
internal sealed class ClearColorRenderer : ICameraRenderer
{
    public void Render(Camera camera, RenderTarget target) => target.Fill(camera.ClearColor);
}
