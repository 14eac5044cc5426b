namespace Platform;

/// <summary>The host sets the screen here; everyone else reads it through <see cref="Display"/>.</summary>
public sealed class DisplayRuntime
{
    private Rect? _safeAreaInset;

    internal DisplayRuntime(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Dpi { get; set; } = 96f;

    public int Version { get; private set; }

    public Rect SafeArea { get; private set; }

    /// <summary>The window fills the screen; a windowed host follows it, a headless one has nothing to follow.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Frames per second the window holds to; 0 for no cap.</summary>
    public int FrameCap { get; set; } = 60;

    /// <summary>The window waits for the display's refresh before showing a frame.</summary>
    public bool VSync { get; set; } = true;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} × {height} pixels has no area.");
        }

        Width = width;
        Height = height;
        UpdateSafeArea();
    }

    /// <summary>Insets from the left, bottom, right and top edges, in pixels; null for the full screen.</summary>
    public void SetSafeAreaInsets(Rect? insets)
    {
        _safeAreaInset = insets;
        UpdateSafeArea();
    }

    private void UpdateSafeArea()
    {
        if (_safeAreaInset is { } i)
        {
            var w = System.Math.Max(0f, Width - i.x - i.width);
            var h = System.Math.Max(0f, Height - i.y - i.height);
            SafeArea = new Rect(i.x, i.y, w, h);
        }
        else
        {
            SafeArea = new Rect(0f, 0f, Width, Height);
        }

        Version++;
    }
}
