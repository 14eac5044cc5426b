namespace TipsyTrail.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record RunSettings
{
    /// <summary>Print the version and run nothing.</summary>
    public bool VersionOnly { get; init; }

    public bool Headless { get; init; }

    /// <summary>The build index to start at; null opens the level the player reached last time.</summary>
    public int? Scene { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public ulong Seed { get; init; } = DefaultSeed;

    public string? InputFile { get; init; }

    public string? ReportFile { get; init; }

    public string? Language { get; init; }

    public string? DataDir { get; init; }

    /// <summary>In the window: save the last frame as a PNG file here before exit.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>The screen and safe area to simulate.</summary>
    public DeviceProfile Device { get; init; } = DeviceProfiles.Desktop;

    /// <summary>Test-mode ads forced on (true) or off (false); null leaves them to the device.</summary>
    public bool? Ads { get; init; }

    /// <summary>Whether the run shows test-mode ads: as forced, else only on a simulated phone or tablet screen.</summary>
    public bool AdsShown => Ads ?? Device.ShowsAds;

    /// <summary>Show the frame-rate and draw-call line from the start.</summary>
    public bool DebugHud { get; init; }

    /// <summary>Keep running when the window loses the focus.</summary>
    public bool NoAutoPause { get; init; }

    /// <summary>Debug lines reach the console and the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>Write what the player did here as an input script.</summary>
    public string? RecordFile { get; init; }

    /// <summary>Print a one-line frame summary on exit.</summary>
    public bool Stats { get; init; }

    public const ulong DefaultSeed = 20261222;

    /// <summary>Fixed 1/60 s steps: always headless, and in the window when a script, a frame count or a recording makes runs repeatable.</summary>
    public bool FixedStep => Headless || InputFile is not null || Frames is not null || RecordFile is not null;
}
