namespace Platform;

/// <summary>How an engine run is set up; the program fills it from its command line, tests from their fixture.</summary>
public sealed record EngineOptions
{
    /// <summary>The folder of the built-in resource store.</summary>
    public string ContentRoot { get; init; } = System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The assemblies whose types content may name, besides the engine's own.</summary>
    public IReadOnlyList<System.Reflection.Assembly> ContentAssemblies { get; init; } = [];

    /// <summary>Persistent data folder; null for the OS convention.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Cache folder; null for the OS convention (or "cache" inside an explicit data folder).</summary>
    public string? CacheFolder { get; init; }

    public ulong Seed { get; init; } = 1;

    public bool LogToConsole { get; init; }

    /// <summary>Debug lines go to the console and the log file too; otherwise only subscribers hear them.</summary>
    public bool LogDebug { get; init; }

    /// <summary>Log file path; null for none.</summary>
    public string? LogFile { get; init; }

    /// <summary>Log file name inside the persistent data folder, used when <see cref="LogFile"/> is null.</summary>
    public string? LogFileName { get; init; }

    /// <summary>Overrides the device language.</summary>
    public Language? Language { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public bool DevelopmentBuild { get; init; }

    /// <summary>Whether the frame-rate and draw-call line shows from the start (<see cref="DebugHud"/>).</summary>
    public bool DebugHud { get; init; }

    /// <summary>Replaces the wall clock behind <see cref="Clock.Now"/>; null for the real one.</summary>
    public Func<DateTime>? WallClock { get; init; }

    /// <summary>Seconds per frame when stepping on a fixed clock.</summary>
    public float FixedStep { get; init; } = 1f / 60f;

    /// <summary>The longest real-time step a frame may take; slower frames are clamped to it.</summary>
    public float MaxStep { get; init; } = 0.1f;
}
