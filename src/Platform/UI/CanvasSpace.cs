namespace Platform;

/// <summary>Where a canvas lives: over the screen in pixels, or as a rectangle in the world.</summary>
public enum CanvasSpace
{
    Screen = 0,
    World = 1,
}
