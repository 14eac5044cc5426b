namespace Platform.Desktop;

/// <summary>One step of drawing a frame; the renderer runs its passes by <see cref="DrawPassOrder"/>.</summary>
public interface IDrawPass
{
    void Draw(in DrawContext context);
}
