namespace Platform;

/// <summary>All engine state of one run. <see cref="Engine.Start"/> replaces it whole, which is how tests reset.</summary>
internal sealed class EngineRuntime : IDisposable
{
    private readonly List<Action>[] _stageHooks;

    public EngineRuntime(EngineOptions options)
    {
        Options = options;
        Folders = new FolderPaths(options);
        Log = new LogSink(options.LogToConsole, options.LogFile
            ?? (options.LogFileName is { } name ? System.IO.Path.Combine(Folders.PersistentData, name) : null));
        Display = new DisplayRuntime(options.ScreenWidth, options.ScreenHeight);
        RandomStreams = new RandomStreams(options.Seed);
        Content = new ContentStore(options.ContentRoot);
        Scenes = new SceneRegistry();
        SceneLoader = new SceneLoader(this);
        _stageHooks = new List<Action>[Enum.GetValues<FrameStage>().Length + 1];
        for (var i = 0; i < _stageHooks.Length; i++)
        {
            _stageHooks[i] = new List<Action>();
        }

        Routines = new RoutineScheduler(MotionTime);
        ScheduledCalls = new ScheduledCalls(MotionTime);
        AddHook(FrameStage.Time, MotionTime.Advance);
        AddHook(FrameStage.ScheduledCalls, ScheduledCalls.RunDue);
        AddHook(FrameStage.Routines, Routines.RunRoutinePass);
        AddHook(FrameStage.Tweens, Tweens.Step);
        AddHook(FrameStage.LateFrame, Cameras.Run);
        AddHook(FrameStage.EndOfFrame, Routines.RunEndOfFramePass);
        Textures = new TextureRuntime(this);
        Audio = new AudioRuntime(this);
        Ads = new AdsRuntime(this);
        Ui = new UiRuntime(this);
        AddHook(FrameStage.Physics, Physics.Step);
        AnimationContent.Register();
        AddHook(FrameStage.Animation, Animation.Step);
        AddHook(FrameStage.Particles, Particles.Step);
    }

    public EngineOptions Options { get; }
    public LogSink Log { get; }
    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public bool InputBlocked { get; set; }
    public IInputSource? InputSource { get; set; }
    public Func<int, bool>? PointerOverUi { get; set; }
    public DisplayRuntime Display { get; }
    public RandomStreams RandomStreams { get; }
    public FolderPaths Folders { get; }
    public ContentStore Content { get; }
    public SceneRegistry Scenes { get; }
    public SceneLoader SceneLoader { get; }
    public MotionTime MotionTime { get; } = new();
    public RoutineScheduler Routines { get; }
    public ScheduledCalls ScheduledCalls { get; }
    public TweenRuntime Tweens { get; } = new();
    public CameraRuntime Cameras { get; } = new();
    public TextureRuntime Textures { get; }
    public AudioRuntime Audio { get; }
    public AdsRuntime Ads { get; }
    public UiRuntime Ui { get; }
    public PhysicsRuntime Physics { get; } = new();
    public AnimationRuntime Animation { get; } = new();
    public ParticleRuntime Particles { get; } = new();
    public bool InEditor { get; set; }
    public bool QuitRequested { get; set; }
    public bool Quitting { get; private set; }

    private KeyValueStore? _keyValues;

    public KeyValueStore KeyValues => _keyValues ??= new KeyValueStore(System.IO.Path.Combine(Folders.PersistentData, "prefs.json"));

    public List<Component> PendingFirstFrames { get; } = new();
    public List<Component> FirstFrameBatch { get; } = new();
    public List<EngineObject> DeferredDestroys { get; } = new();
    public List<(EngineObject target, float due)> TimedDestroys { get; } = new();

    public void AddHook(FrameStage stage, Action action) => _stageHooks[(int)stage].Add(action);

    public void RemoveHook(FrameStage stage, Action action) => _stageHooks[(int)stage].Remove(action);

    public void RunFrame(float unscaledDelta)
    {
        Input.BeginFrame();
        InputSource?.Poll(Clock.FrameCount + 1, Input);
        RunHooks(FrameStage.Input);

        Clock.Advance(unscaledDelta);
        RunHooks(FrameStage.Time);

        Lifecycle.RunFirstFrames();
        RunHooks(FrameStage.FirstFrame);

        RunHooks(FrameStage.UiEvents);
        RunHooks(FrameStage.Physics);

        Lifecycle.RunFramePhase(Lifecycle.Phase.Frame);
        RunHooks(FrameStage.Frame);

        RunHooks(FrameStage.ScheduledCalls);
        RunHooks(FrameStage.Routines);
        RunHooks(FrameStage.Animation);
        RunHooks(FrameStage.Particles);
        RunHooks(FrameStage.Tweens);

        Lifecycle.RunFramePhase(Lifecycle.Phase.LateFrame);
        RunHooks(FrameStage.LateFrame);

        RunHooks(FrameStage.EndOfFrame);

        Lifecycle.RunDeferredDestroys();
        SceneLoader.RunPendingLoad();
        RunHooks(FrameStage.Cleanup);

        RunHooks(FrameStage.AdsEvents);
        RunHooks(FrameStage.Draw);
    }

    private void RunHooks(FrameStage stage)
    {
        var hooks = _stageHooks[(int)stage];
        for (var i = 0; i < hooks.Count; i++)
        {
            try
            {
                hooks[i]();
            }
            catch (Exception e)
            {
                Platform.Log.Exception(e, $"Frame stage {stage}");
            }
        }
    }

    /// <summary>Application-quit calls, then every loaded object is destroyed with its calls.</summary>
    public void Quit()
    {
        if (Quitting)
        {
            return;
        }

        Quitting = true;
        Platform.Log.FlushRepeats();
        Lifecycle.RunQuit();
        foreach (var scene in new[] { Scenes.Active, Scenes.Kept })
        {
            foreach (var root in scene.Roots.ToArray())
            {
                Lifecycle.DestroyNow(root);
            }
        }
    }

    public void Dispose()
    {
        Log.Faults.Flush(Log, Clock.FrameCount);
        Log.Dispose();
    }
}
