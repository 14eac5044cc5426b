using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The game's native window. The engine's screen follows its frame size in pixels (and a script
/// that resizes the screen resizes the window); it follows the engine's full-screen, frame-cap and
/// vsync choices, and F11 flips full screen there; Esc and F12 belong to the game, not to raylib.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly string _strayCaptures;
    private int _framebufferWidth;
    private int _framebufferHeight;
    private int _screenVersion = -1;
    private bool _attached;
    private bool _closed;
    private bool _fullScreenShown;
    private int _frameCap;
    private bool _vsync = true;
    private WindowPlacement _windowed;

    private DesktopWindow(string strayCaptures)
    {
        _strayCaptures = strayCaptures;
        _framebufferWidth = Raylib.GetRenderWidth();
        _framebufferHeight = Raylib.GetRenderHeight();
        _windowed = ReadPlacement();
    }

    public int FramebufferWidth => _framebufferWidth;

    public int FramebufferHeight => _framebufferHeight;

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window stands when it is not full screen, in window units of the desktop.</summary>
    public WindowPlacement Placement => _fullScreenShown ? _windowed : ReadPlacement();

    /// <summary>Moves and sizes the window (not full screen); a place that would leave it off every part of the monitor centres it instead, and a size too big for the monitor shrinks to fit.</summary>
    public void Place(WindowPlacement placement)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = WindowFit.Within(WindowSide(placement.Width), WindowSide(placement.Height), monitorWidth, monitorHeight);
        Raylib.SetWindowSize(width, height);
        var (x, y) = placement.OnMonitor(monitorWidth, monitorHeight) ? (placement.X, placement.Y) : ((monitorWidth - width) / 2, (monitorHeight - height) / 2);
        Raylib.SetWindowPosition(x, y);
        _windowed = new WindowPlacement(x, y, width, height);
    }

    /// <summary>Shrinks a window too big for its monitor to fit, its shape kept, and centres it there; a window that fits stays as it is.</summary>
    public void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var fitted = WindowFit.Within(width, height, monitorWidth, monitorHeight);
        if (fitted == (width, height))
        {
            return;
        }

        Place(new WindowPlacement((monitorWidth - fitted.Width) / 2, (monitorHeight - fitted.Height) / 2, fitted.Width, fitted.Height));
    }

    /// <summary>Why no window can open here at all, told before anything is started for one; null when one may.</summary>
    public static string? MissingDisplay() =>
        // Raylib's windowing layer crashes the process, rather than failing, without a display.
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "there is no display to open the window on (DISPLAY is not set); use --headless, or xvfb-run for a virtual one"
            : null;

    public static DesktopWindow Open(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);

        if (MissingDisplay() is { } missing)
        {
            throw new WindowUnavailableException(missing);
        }

        RaylibLog.Install();
        var flags = ConfigFlags.VSyncHint;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        // No samples in the window itself: the renderer smooths into a target of its own, so the
        // choice can change while the window is open.
        Raylib.SetConfigFlags(flags);

        // Raylib saves a screenshot on F12 into the folder that was current when the window
        // opened, overwriting its own files. Open it from a private folder so F12 is the game's.
        var strayCaptures = Directory.CreateTempSubdirectory("tipsytrail-window-").FullName;
        var current = Environment.CurrentDirectory;
        Environment.CurrentDirectory = strayCaptures;
        try
        {
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            Environment.CurrentDirectory = current;
        }

        if (!Raylib.IsWindowReady())
        {
            Directory.Delete(strayCaptures, recursive: true);
            throw new WindowUnavailableException("the window could not be opened: no display or no OpenGL 3.3 (raylib's log above says which)");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(135, 240);
        Raylib.SetTargetFPS(options.TargetFps);
        return new DesktopWindow(strayCaptures) { _frameCap = options.TargetFps };
    }

    /// <summary>
    /// Shows the image in the title bar and task switcher. Not on macOS, where a window has no icon
    /// of its own (the application bundle's icon shows) and asking for one only logs an error.
    /// </summary>
    public unsafe void SetIcon(Texture icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        if (OperatingSystem.IsMacOS())
        {
            return;
        }

        // Top row first, 8 bits a channel, as the window system takes it; it copies the pixels.
        var source = icon.Pixels;
        var (r, a, step) = source.Format switch
        {
            PixelFormat.Rgba32 => (0, 3, 4),
            PixelFormat.Argb32 => (1, 0, 4),
            _ => (0, -1, 3),
        };
        var pixels = new byte[icon.Width * icon.Height * 4];
        var o = 0;
        for (var y = icon.Height - 1; y >= 0; y--)
        {
            var row = source.Bytes.AsSpan(y * icon.Width * step, icon.Width * step);
            for (var i = 0; i < row.Length; i += step, o += 4)
            {
                pixels[o] = row[i + r];
                pixels[o + 1] = row[i + r + 1];
                pixels[o + 2] = row[i + r + 2];
                pixels[o + 3] = a >= 0 ? row[i + a] : (byte)255;
            }
        }

        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Keeps the engine's screen in step with the window at the start of every frame, again after each engine start.</summary>
    public void Attach()
    {
        if (_framebufferWidth > 0 && _framebufferHeight > 0)
        {
            Engine.Screen.Resize(_framebufferWidth, _framebufferHeight);
        }

        _screenVersion = Display.Version;
        Engine.Hook(FrameStage.Input, Update);
        if (!_attached)
        {
            _attached = true;
            Engine.Started += OnEngineStarted;
        }
    }

    /// <summary>Full screen on F11, the engine's display choices followed, and the screen size synced both ways.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Display.FullScreen = !Display.FullScreen;
        }

        FollowChoices();

        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0)
        {
            // Minimised: keep the last size.
            return;
        }

        if (width != _framebufferWidth || height != _framebufferHeight)
        {
            _framebufferWidth = width;
            _framebufferHeight = height;
            Engine.Screen.Resize(width, height);
            _screenVersion = Display.Version;
        }
        else if (Display.Version != _screenVersion)
        {
            _screenVersion = Display.Version;
            if ((Display.Width != width || Display.Height != height) && !IsFullscreen)
            {
                var scaleX = (float)Raylib.GetScreenWidth() / width;
                var scaleY = (float)Raylib.GetScreenHeight() / height;
                // The window system refuses (and kills the program for) a window beyond its limits.
                Raylib.SetWindowSize(WindowSide(Display.Width * scaleX), WindowSide(Display.Height * scaleY));
            }
        }
    }

    private void FollowChoices()
    {
        if (Display.FullScreen != _fullScreenShown)
        {
            if (!_fullScreenShown)
            {
                _windowed = ReadPlacement();
            }

            _fullScreenShown = Display.FullScreen;
            Raylib.ToggleBorderlessWindowed();
        }

        if (Display.FrameCap != _frameCap)
        {
            _frameCap = Display.FrameCap;
            Raylib.SetTargetFPS(_frameCap);
        }

        if (Display.VSync != _vsync)
        {
            _vsync = Display.VSync;
            if (_vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    private static WindowPlacement ReadPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The largest window side asked of the window system, in window units.</summary>
    public const int MaxWindowSide = 8192;

    private static int WindowSide(float side) => (int)MathF.Round(System.Math.Clamp(side, 1f, MaxWindowSide));

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        Engine.Unhook(FrameStage.Input, Update);
        Engine.Started -= OnEngineStarted;
        Raylib.CloseWindow();
        try
        {
            Directory.Delete(_strayCaptures, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void OnEngineStarted() => Attach();
}
