namespace Platform;

/// <summary>Draws what a camera sees into a render target. The desktop backend brings the real one.</summary>
public interface ICameraRenderer
{
    void Render(Camera camera, RenderTarget target);
}
