namespace Platform.Desktop;

/// <summary>
/// The window, its renderer, input and sound together, as the program runs them. Open it while
/// the engine starts, or before (nothing here touches the engine until attach; the text font
/// bakes, the icon is read and the sound device opens beside the window's opening); attach it
/// once the engine has started.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly WindowInput _input = new();
    private readonly List<IDisposable> _owned = new();
    private TextFont? _font;
    private SceneRenderer? _renderer;
    private AudioOutput? _audio;
    private WindowCameraRenderer? _cameraRenderer;
    private VoiceSync? _voices;

    private readonly string? _icon;

    /// <summary>The font's bake, begun beside the window's opening.</summary>
    private readonly Task<FontBake>? _fontBake;

    /// <summary>The icon's image, read beside the window's opening; null when it is read at attach.</summary>
    private readonly Task<Texture?>? _iconRead;

    /// <summary>The sound device, opened beside the window's opening.</summary>
    private readonly Task<AudioOutput> _audioOpening;

    private DesktopHost(DesktopWindow window, string? icon, Task<FontBake>? fontBake, Task<Texture?>? iconRead, Task<AudioOutput> audioOpening)
    {
        Window = window;
        _icon = icon;
        _fontBake = fontBake;
        _iconRead = iconRead;
        _audioOpening = audioOpening;
    }

    public DesktopWindow Window { get; }

    /// <summary>The window's mouse and keyboard, for a program that feeds the engine through its own input source.</summary>
    public IInputSource WindowInput => _input;

    public SceneRenderer Renderer => _renderer ?? throw new InvalidOperationException("The desktop host is not attached yet.");

    public AudioOutput Audio => _audio ?? throw new InvalidOperationException("The desktop host is not attached yet.");

    public static DesktopHost Open(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var root = options.ContentRoot;
        var fontBake = root is null ? null : Task.Run(() => FontBake.Read(root, TextFont.BakedSize));
        var icon = options.Icon;
        var iconRead = root is null || icon is null ? null : Task.Run(() => ReadIcon(root, icon));
        var audioOpening = Task.Run(AudioOutput.Open);
        try
        {
            return new(DesktopWindow.Open(options), icon, fontBake, iconRead, audioOpening);
        }
        catch
        {
            fontBake?.ContinueWith(static bake => bake.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            audioOpening.ContinueWith(static opening => opening.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            throw;
        }
    }

    /// <summary>Hooks drawing and screen syncing into the running engine, opens the sound card, and feeds the window's input unless told otherwise.</summary>
    /// <param name="windowInput">False when a script feeds the input instead.</param>
    public void Attach(bool windowInput)
    {
        Window.Attach();
        if (_audio is null)
        {
            _audio = _audioOpening.GetAwaiter().GetResult();
            if (_audio.IsReady)
            {
                _voices = Own(new VoiceSync(Own(new SoundCard())));
            }
            else
            {
                Log.Warning(AudioOutput.SilentWarning);
            }
        }

        _font ??= BakedFont();
        if (_renderer is null)
        {
            if ((_iconRead?.GetAwaiter().GetResult() ?? (_icon is not null ? Content.Load<Sprite>(_icon)?.Texture : null)) is { } icon)
            {
                Window.SetIcon(icon);
            }

            _renderer = new SceneRenderer(_font);
            _renderer.SortingLayerIndex = static name => (int)(SortingLayers.SortKey(name, 0) >> 32);
            _cameraRenderer = new WindowCameraRenderer(_renderer);
            AddPasses(_renderer, _font);
            Engine.Started += OnEngineStarted;
        }

        _renderer.Attach();
        OnEngineStarted();
        PadMappings.Load(Folders.PersistentData);
        if (windowInput)
        {
            Engine.SetInputSource(_input);
        }
    }

    /// <summary>Saves the current frame as a PNG file.</summary>
    public void SaveScreenshot(string path) => PngFile.Write(path, Renderer.CaptureFrame());

    public void Dispose()
    {
        Engine.Started -= OnEngineStarted;
        if (_voices is not null)
        {
            Engine.Unhook(FrameStage.Draw, _voices.Update);
        }

        _renderer?.Dispose();
        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            _owned[i].Dispose();
        }

        _font?.Dispose();
        (_audio ?? _audioOpening.GetAwaiter().GetResult()).Dispose();
        Window.Dispose();
    }

    /// <summary>The icon's PNG straight from the content folder; null when it cannot be had so, and content then reads it, saying what is wrong.</summary>
    private static Texture? ReadIcon(string contentRoot, string icon)
    {
        try
        {
            return Png.Decode(BoundedFile.ReadAllBytes(Path.Combine(contentRoot, icon + ".png"), BoundedFile.ContentLimit), icon);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }

    private TextFont BakedFont()
    {
        if (_fontBake is null)
        {
            return TextFont.Load(Engine.Options.ContentRoot);
        }

        using var bake = _fontBake.GetAwaiter().GetResult();
        return TextFont.FromBake(bake);
    }

    /// <summary>Each engine run starts with the headless camera renderer and no hooks: put ours in place.</summary>
    private void OnEngineStarted()
    {
        CameraRendering.Renderer = _cameraRenderer!;
        if (_voices is not null)
        {
            Engine.Hook(FrameStage.Draw, _voices.Update);
        }
    }

    private void AddPasses(SceneRenderer renderer, TextFont font)
    {
        var textures = Own(new TextureUploads());
        var painter = new GraphicPainter(font, textures);
        renderer.AddPass(DrawPassOrder.Effects, Own(new ParticlePass()));
        renderer.AddPass(DrawPassOrder.WorldCanvases, new CanvasPass(CanvasSpace.World, painter));
        renderer.AddPass(DrawPassOrder.ScreenUi, new CanvasPass(CanvasSpace.Screen, painter));
        renderer.AddPass(DrawPassOrder.Overlay, Own(new AdsOverlayPass(font)));
        renderer.AddPass(DrawPassOrder.Overlay, new FrameEnd(painter));
    }

    private T Own<T>(T disposable) where T : IDisposable
    {
        _owned.Add(disposable);
        return disposable;
    }
}
