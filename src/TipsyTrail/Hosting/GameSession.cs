using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Hosting;

/// <summary>
/// One run of the game, whatever drives it: starts the engine from the settings, loads the first
/// scene, steps frames, and on the way out runs the quit calls and writes the report.
/// </summary>
public sealed class GameSession
{
    public const string LogFileName = "tipsytrail.log";

    /// <summary>The shipped content, beside the program.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    private readonly List<LevelRecord> _levels = new();
    private InputRecorder? _recorder;

    /// <summary>The level's end is noted once: after a load the last level's flag stays up until the new level clears it.</summary>
    private bool _endArmed;

    public GameSession(RunSettings settings)
    {
        Settings = settings;
        Script = settings.InputFile is not null ? InputScript.Load(settings.InputFile) : null;
    }

    public RunSettings Settings { get; }

    /// <summary>The scripted input, if any; a window host feeds it instead of the window's own input.</summary>
    public InputScript? Script { get; }

    public int FramesRun { get; private set; }

    public bool Finished => (Settings.Frames is { } limit && FramesRun >= limit) || Engine.QuitRequested;

    /// <param name="windowInput">The window's own input, when no script replaces it.</param>
    /// <param name="windowFocused">Whether the window has the focus, for the pause on losing it.</param>
    public void Begin(int screenWidth, int screenHeight, IInputSource? windowInput = null, Func<bool>? windowFocused = null)
    {
        Start(screenWidth, screenHeight);
        ConnectInput(windowInput, windowFocused);
    }

    /// <summary>
    /// Starts the engine and loads the first scene, without touching a window: a window host runs it
    /// beside the window's opening and connects the window's input afterwards.
    /// </summary>
    public void Start(int screenWidth, int screenHeight)
    {
        Engine.Start(new EngineOptions
        {
            ContentRoot = ContentRoot,
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = Settings.DataDir,
            Seed = Settings.Seed,
            LogToConsole = true,
            LogDebug = Settings.Verbose,
            LogFileName = LogFileName,
            Language = Settings.Language is { } name && EnumNames.TryParse<Language>(name, out var language) ? language : null,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            DevelopmentBuild = IsDevelopmentBuild,
            DebugHud = Settings.DebugHud,
        });
        Log.Info(ProgramVersion.Line);
        SessionAds.Configure(Settings.AdsShown);
        DeviceSafeArea.Place(Settings.Device.InsetFractions, Settings.Device.Cutout, Settings.Device.Aspect);

        if (Scenes.BuildList.Count == 0)
        {
            throw new StartFailedException("the content's build list names no scene to play (the log says why)");
        }

        if (Settings.Scene >= Scenes.BuildList.Count)
        {
            throw new UsageException($"--scene {Settings.Scene}: the build list has {Scenes.BuildList.Count} scenes");
        }

        var first = Settings.Scene ?? LevelProgress.Stored() ?? 0;
        if (Settings.RecordFile is not null)
        {
            _recorder = new InputRecorder(RecordingHeader(first), Settings.Device.ScreenSize());
        }

        Scenes.Unloading += RecordLevel;
        Scenes.Loaded += RememberLevel;
        Scenes.LoadNow(first);
        SessionOverlays.Place();
    }

    /// <summary>Feeds the started run the script, or else the window's input; the input is read only from the first frame on.</summary>
    /// <param name="windowInput">The window's own input, when no script replaces it.</param>
    /// <param name="windowFocused">Whether the window has the focus, for the pause on losing it.</param>
    public void ConnectInput(IInputSource? windowInput, Func<bool>? windowFocused)
    {
        var source = Script ?? windowInput;
        var focus = Script is null && !Settings.NoAutoPause ? windowFocused : null;
        Engine.SetInputSource(new PlayerInput(source, _recorder, focus));
    }

    /// <summary>Runs one frame: a fixed step when the settings ask for repeatable runs, else the real elapsed time.</summary>
    public void Step(float realSeconds)
    {
        if (Settings.FixedStep)
        {
            Engine.Step();
        }
        else
        {
            Engine.StepRealTime(realSeconds);
        }

        FramesRun++;
        NoteLevelEnd();
    }

    /// <summary>A finished level keeps its bests and points the next start past itself.</summary>
    private void NoteLevelEnd()
    {
        if (!LESUI.End)
        {
            _endArmed = true;
            return;
        }

        if (!_endArmed || Scenes.FindFirst<LESUI>() is not { } end || !GameStateProbe.IsLevel(Scenes.Active))
        {
            return;
        }

        _endArmed = false;
        LevelBests.Record(LevelResult.Of(Scenes.Active));
        LevelProgress.Finished(end.Jump2levelsNum);
    }

    /// <summary>Writes the report, then runs the quit calls; returns the exit code (1 when the report could not be written).</summary>
    public int End()
    {
        Scenes.Unloading -= RecordLevel;
        Scenes.Loaded -= RememberLevel;
        RecordLevel(Scenes.Active);
        var code = 0;
        if (Settings.ReportFile is { } report)
        {
            try
            {
                RunReport.Write(report, FramesRun, _levels);
            }
            catch (OutputRefusedException e)
            {
                Console.Error.WriteLine($"TipsyTrail: the report was not written: {e.Message}");
                code = 1;
            }
        }

        if (_recorder is not null && Settings.RecordFile is { } recording)
        {
            try
            {
                _recorder.Save(recording);
            }
            catch (OutputRefusedException e)
            {
                Console.Error.WriteLine($"TipsyTrail: the recording was not written: {e.Message}");
                code = 1;
            }
        }

        Engine.Quit();
        return code;
    }

    private static void RememberLevel(Scene scene)
    {
        if (GameStateProbe.IsLevel(scene))
        {
            LevelProgress.Remember(scene.BuildIndex);
        }
    }

    private string RecordingHeader(int scene)
    {
        var device = Settings.Device == DeviceProfiles.Desktop ? string.Empty : $" --device {Settings.Device.Name}";
        var ads = Settings.Ads switch { true => " --ads", false => " --no-ads", null => string.Empty };
        return string.Join('\n',
            "Tipsy Trail input script, recorded frame by frame.",
            string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Replay: --headless --seed {Settings.Seed} --scene {scene} --language {Settings.Language ?? BuildFacts.SystemLanguage.ToString()}{device}{ads} --input FILE"));
    }

    private void RecordLevel(Scene scene)
    {
        if (GameStateProbe.IsLevel(scene))
        {
            _levels.Add(GameStateProbe.Level(scene));
        }
    }

#if DEBUG
    private const bool IsDevelopmentBuild = true;
#else
    private const bool IsDevelopmentBuild = false;
#endif
}
