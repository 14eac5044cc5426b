namespace Platform.Desktop;

/// <summary>
/// The window, its renderer, input and sound together, as the program runs them. Open it before
/// the engine starts (the screen size comes from the window); attach it after.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly WindowInput _input = new();
    private TextFont? _font;
    private SceneRenderer? _renderer;
    private AudioOutput? _audio;

    private DesktopHost(DesktopWindow window)
    {
        Window = window;
    }

    public DesktopWindow Window { get; }

    public SceneRenderer Renderer => _renderer ?? throw new InvalidOperationException("The desktop host is not attached yet.");

    public AudioOutput Audio => _audio ?? throw new InvalidOperationException("The desktop host is not attached yet.");

    public static DesktopHost Open(WindowOptions options) => new(DesktopWindow.Open(options));

    /// <summary>Hooks drawing and screen syncing into the running engine, opens the sound card, and feeds the window's input unless told otherwise.</summary>
    /// <param name="windowInput">False when a script feeds the input instead.</param>
    public void Attach(bool windowInput)
    {
        Window.Attach();
        _audio ??= AudioOutput.Open();
        _font ??= TextFont.Load(Engine.Options.ContentRoot);
        _renderer ??= new SceneRenderer(_font, debugLine: BuildFacts.IsDevelopmentBuild);
        _renderer.Attach();
        if (windowInput)
        {
            Engine.SetInputSource(_input);
        }
    }

    /// <summary>Saves the current frame as a PNG file.</summary>
    public void SaveScreenshot(string path) => PngFile.Write(path, Renderer.CaptureFrame());

    public void Dispose()
    {
        _renderer?.Dispose();
        _font?.Dispose();
        _audio?.Dispose();
        Window.Dispose();
    }
}
