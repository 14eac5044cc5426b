/*
 * Holds the services and per-run state of one engine run and drives its frames. The constructor
 * builds the services in dependency order and finishes with the frame table, whose rows call into
 * them. RunFrame then walks the stages from Input to Draw, running each stage's table rows first
 * and its hooks after them, with every piece of work guarded separately. Quit runs the quit calls
 * and destroys the loaded objects, whereas Dispose only flushes and closes the log, so replacing a
 * run triggers no object calls.
 */
namespace Platform;

/// <summary>All engine state of one run. <see cref="Engine.Start"/> replaces it whole, which is how tests reset.</summary>
internal sealed class EngineRuntime : IDisposable
{
    private readonly List<Action>[] _stageHooks;
    /// <summary>
    /// Rows must stay grouped in ascending stage order, because RunFrame passes over them once with
    /// a single index.
    /// </summary>
    private readonly FrameWork[] _frameTable;
    /// <summary>
    /// Carries RunFrame's argument to the Clock.Advance row, since table delegates take no
    /// parameters.
    /// </summary>
    private float _frameDelta;

    public EngineRuntime(EngineOptions options)
    {
        Options = options;
        DebugHudShown = options.DebugHud;
        Folders = new FolderPaths(options);
        // An explicit LogFile wins; otherwise LogFileName is placed in the persistent data folder,
        // which is why Folders is set first. With both null the path is null.
        Log = new LogSink(options.LogToConsole, options.LogFile
            ?? (options.LogFileName is { } name ? System.IO.Path.Combine(Folders.PersistentData, name) : null))
        {
            ShowDebug = options.LogDebug,
        };
        Display = new DisplayRuntime(options.ScreenWidth, options.ScreenHeight);
        RandomStreams = new RandomStreams(options.Seed);
        Types = new TypeIndex(options.ContentAssemblies);
        Content = new ContentStore(options.ContentRoot);
        Scenes = new SceneRegistry();
        SceneLoader = new SceneLoader(this);
        // Stage values index this array directly and start at 1, so 16 stages need 17 lists and
        // list 0 stays empty. This holds only while the stage values run without gaps.
        _stageHooks = new List<Action>[Enum.GetValues<FrameStage>().Length + 1];
        for (var i = 0; i < _stageHooks.Length; i++)
        {
            _stageHooks[i] = new List<Action>();
        }

        // MotionTime comes from a property initializer, which runs before the constructor body, so
        // it already exists here and both schedulers share it.
        Routines = new RoutineScheduler(MotionTime);
        ScheduledCalls = new ScheduledCalls(MotionTime);
        Textures = new TextureRuntime();
        Audio = new AudioRuntime();
        // Receives this run while Ui is still null, so the order matters to anything that reads
        // services during construction.
        Ads = new AdsRuntime(this);
        Ui = new UiRuntime(this);
        AnimationContent.Register();
        // Comes last because method-group rows such as Ui.Dispatch bind to the service instance
        // now, not when the frame runs.
        _frameTable = BuildFrameTable();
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
    public TypeIndex Types { get; }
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
    public RunSlots Slots { get; } = new();
    public bool InEditor { get; set; }
    public bool DebugHudShown { get; set; }
    /// <summary>
    /// Only a flag: RunFrame does not read it, so the frame in progress still completes.
    /// </summary>
    public bool QuitRequested { get; set; }
    public bool Quitting { get; private set; }

    private KeyValueStore? _keyValues;

    /// <summary>
    /// Created on first read, then kept for the rest of the run.
    /// </summary>
    public KeyValueStore KeyValues => _keyValues ??= new KeyValueStore(System.IO.Path.Combine(Folders.PersistentData, KeyValueStore.FileName));

    public List<Component> PendingFirstFrames { get; } = new();
    public List<Component> FirstFrameBatch { get; } = new();
    public List<EngineObject> DeferredDestroys { get; } = new();
    public List<(EngineObject target, float due)> TimedDestroys { get; } = new();

    public void AddHook(FrameStage stage, Action action) => _stageHooks[(int)stage].Add(action);

    /// <summary>
    /// Removes the first equal delegate; a hook added twice needs two removals, and an unknown one
    /// is ignored.
    /// </summary>
    public void RemoveHook(FrameStage stage, Action action) => _stageHooks[(int)stage].Remove(action);

    /// <summary>
    /// The engine's own work of a frame, in the order it runs; services' hooks of a stage run after
    /// the stage's rows. docs/frame-order.md lists the same rows, and a test pins them.
    /// </summary>
    public IReadOnlyList<FrameWork> FrameTable => _frameTable;

    /// <summary>
    /// Input is polled before the clock advances, hence FrameCount + 1: with a count of 0, the
    /// source is told frame 1.
    /// </summary>
    private FrameWork[] BuildFrameTable() =>
    [
        new(FrameStage.Input, "Input.BeginFrame", Input.BeginFrame),
        new(FrameStage.Input, "InputSource.Poll", () => InputSource?.Poll(Clock.FrameCount + 1, Input)),
        new(FrameStage.Time, "Clock.Advance", () => Clock.Advance(_frameDelta)),
        new(FrameStage.Time, "MotionTime.Advance", MotionTime.Advance),
        new(FrameStage.Time, "Textures.CompleteFetches", Textures.CompleteFetches),
        new(FrameStage.Time, "Audio.Advance", () => Audio.Advance(Clock.UnscaledDelta)),
        new(FrameStage.FirstFrame, "Lifecycle.RunFirstFrames", Lifecycle.RunFirstFrames),
        new(FrameStage.UiEvents, "Ui.Dispatch", Ui.Dispatch),
        new(FrameStage.Physics, "Physics.Step", Physics.Step),
        new(FrameStage.Frame, "Lifecycle.Frame", () => Lifecycle.RunFramePhase(Lifecycle.Phase.Frame)),
        new(FrameStage.ScheduledCalls, "ScheduledCalls.RunDue", ScheduledCalls.RunDue),
        new(FrameStage.Routines, "Routines.RunRoutinePass", Routines.RunRoutinePass),
        new(FrameStage.Animation, "Animation.Step", Animation.Step),
        new(FrameStage.Particles, "Particles.Step", Particles.Step),
        new(FrameStage.Tweens, "Tweens.Step", Tweens.Step),
        new(FrameStage.LateFrame, "Lifecycle.LateFrame", () => Lifecycle.RunFramePhase(Lifecycle.Phase.LateFrame)),
        new(FrameStage.LateFrame, "Cameras.Run", Cameras.Run),
        new(FrameStage.EndOfFrame, "Routines.RunEndOfFramePass", Routines.RunEndOfFramePass),
        new(FrameStage.Cleanup, "Lifecycle.RunDeferredDestroys", Lifecycle.RunDeferredDestroys),
        new(FrameStage.Cleanup, "SceneLoader.RunPendingLoad", SceneLoader.RunPendingLoad),
        new(FrameStage.AdsEvents, "Ads.DeliverEvents", Ads.DeliverEvents),
    ];

    public void RunFrame(float unscaledDelta)
    {
        _frameDelta = unscaledDelta;
        // Never reset between stages: Input takes rows 0 and 1, Time continues at row 2. A row
        // placed after a later stage's row would stop the index there, and neither it nor the rows
        // behind it would run.
        var row = 0;
        for (var stage = FrameStage.Input; stage <= FrameStage.Draw; stage++)
        {
            for (; row < _frameTable.Length && _frameTable[row].Stage == stage; row++)
            {
                Run(stage, _frameTable[row].Run);
            }

            var hooks = _stageHooks[(int)stage];
            // Count is read again on each pass, so a hook added to this stage by another hook runs
            // in the same frame.
            for (var i = 0; i < hooks.Count; i++)
            {
                Run(stage, hooks[i]);
            }
        }
    }

    private static void Run(FrameStage stage, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            // Logging here keeps one failing row or hook from stopping the rest of the frame. The
            // full name is needed because this class's Log property hides the static class.
            Platform.Log.Exception(e, $"Frame stage {stage}");
        }
    }

    /// <summary>Application-quit calls, then every loaded object is destroyed with its calls.</summary>
    public void Quit()
    {
        if (Quitting)
        {
            return;
        }

        // Set before the quit calls, so a Quit made from inside them returns at once.
        Quitting = true;
        Platform.Log.FlushRepeats();
        Lifecycle.RunQuit();
        foreach (var scene in new[] { Scenes.Active, Scenes.Kept })
        {
            // Iterates over a copy, so destroying a root can change the scene's list without
            // breaking the loop.
            foreach (var root in scene.Roots.ToArray())
            {
                Lifecycle.DestroyNow(root);
            }
        }
    }

    public void Dispose()
    {
        // Must precede Log.Dispose, as the flush writes to that log.
        Log.Faults.Flush(Log, Clock.FrameCount);
        Log.Dispose();
    }
}
