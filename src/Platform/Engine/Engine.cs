namespace Platform;

/// <summary>
/// The engine's entry: start a run, step frames, quit. Hosts (headless, window) drive it; game
/// code reaches the services through their own static classes (<see cref="Clock"/>, <see cref="Controls"/>, …).
/// </summary>
public static class Engine
{
    private static readonly AsyncLocal<EngineRuntime?> FlowRuntime = new();
    private static EngineRuntime? _runtime;
    private static bool _runPerFlow;

    /// <summary>The current run; the program's one run is a field read the compiler can inline at every call.</summary>
    internal static EngineRuntime Runtime => !_runPerFlow && _runtime is { } run ? run : FindOrMakeRuntime();

    private static EngineRuntime FindOrMakeRuntime() => _runPerFlow
        ? FlowRuntime.Value ??= new EngineRuntime(new EngineOptions())
        : _runtime ??= new EngineRuntime(new EngineOptions());

    public static EngineOptions Options => Runtime.Options;

    /// <summary>The host's handle on the screen size and safe area.</summary>
    public static DisplayRuntime Screen => Runtime.Display;

    /// <summary>Starts a fresh run, dropping every object and service of the previous one without calls.</summary>
    public static void Start(EngineOptions options)
    {
        var run = new EngineRuntime(options);
        if (_runPerFlow)
        {
            FlowRuntime.Value?.Dispose();
            FlowRuntime.Value = run;
        }
        else
        {
            _runtime?.Dispose();
            _runtime = run;
        }

        Started?.Invoke();
    }

    /// <summary>
    /// From now on each flow of control (a thread, and the awaits that carry on from it) starts and
    /// steps a run of its own, so tests on several threads never share one. A test host calls it once
    /// before its first run; the program has one run at a time and never does.
    /// </summary>
    public static void RunPerFlow() => _runPerFlow = true;

    /// <summary>
    /// Raised after each <see cref="Start"/>, for process-wide parts that follow the new run (a
    /// window re-hooking its frame work). Run state belongs in <see cref="PerRun{T}"/>, which a new run
    /// starts without; nothing resets a cache from here.
    /// </summary>
    public static event Action? Started;

    public static void SetInputSource(IInputSource? source) => Runtime.InputSource = source;

    /// <summary>Runs one frame of <see cref="EngineOptions.FixedStep"/> seconds.</summary>
    public static void Step() => Runtime.RunFrame(Runtime.Options.FixedStep);

    public static void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs one frame of real elapsed time, clamped to <see cref="EngineOptions.MaxStep"/>.</summary>
    public static void StepRealTime(float elapsedSeconds) =>
        Runtime.RunFrame(System.Math.Clamp(elapsedSeconds, 0f, Runtime.Options.MaxStep));

    /// <summary>Adds a backend's work to a stage of every frame, run after the engine's own work of that stage (docs/frame-order.md).</summary>
    public static void Hook(FrameStage stage, Action action) => Runtime.AddHook(stage, action);

    public static void Unhook(FrameStage stage, Action action) => Runtime.RemoveHook(stage, action);

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public static void RequestQuit() => Runtime.QuitRequested = true;

    public static bool QuitRequested => Runtime.QuitRequested;

    /// <summary>Runs the application-quit calls and destroys everything loaded.</summary>
    public static void Quit() => Runtime.Quit();
}
