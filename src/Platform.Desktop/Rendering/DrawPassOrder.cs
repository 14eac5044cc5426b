namespace Platform.Desktop;

/// <summary>Where draw passes go in a frame. Passes below <see cref="ScreenUi"/> draw in the world, the rest on the screen.</summary>
public static class DrawPassOrder
{
    /// <summary>The atmosphere's sky behind everything.</summary>
    public const int Sky = 50;

    /// <summary>Meshes: opaque ones, blob shadows, then the transparent ones back to front.</summary>
    public const int World = 100;

    /// <summary>Particles and decals.</summary>
    public const int Effects = 200;

    /// <summary>World-space canvases.</summary>
    public const int WorldCanvases = 300;

    /// <summary>Screen-space canvases, in sorting-layer order.</summary>
    public const int ScreenUi = 400;

    /// <summary>Above everything: the test-mode ads banner, the debug line.</summary>
    public const int Overlay = 500;
}
