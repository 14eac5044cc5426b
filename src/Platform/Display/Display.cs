namespace Platform;

/// <summary>The drawn frame's size in pixels and the part of it safe from notches and rounded corners.</summary>
public static class Display
{
    private static DisplayRuntime State => Engine.Runtime.Display;

    public static int Width => State.Width;

    public static int Height => State.Height;

    /// <summary>Safe area in pixels, origin at the lower left; the whole screen unless a device says otherwise.</summary>
    public static Rect SafeArea => State.SafeArea;

    /// <summary>Pixels per inch of the display.</summary>
    public static float Dpi => State.Dpi;

    /// <summary>The window fills the screen (F11 in the window flips it too).</summary>
    public static bool FullScreen
    {
        get => State.FullScreen;
        set => State.FullScreen = value;
    }

    /// <summary>Frames per second the window holds to; 0 for no cap. Fixed-step runs are not paced by it.</summary>
    public static int FrameCap
    {
        get => State.FrameCap;
        set => State.FrameCap = System.Math.Max(0, value);
    }

    public static bool VSync
    {
        get => State.VSync;
        set => State.VSync = value;
    }

    /// <summary>Bumps on every change of size or safe area.</summary>
    public static int Version => State.Version;
}
