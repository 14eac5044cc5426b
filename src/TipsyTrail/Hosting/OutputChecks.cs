using Platform;

namespace TipsyTrail.Hosting;

/// <summary>
/// Every place the run will write is tried before the run starts, so a bad --report, --screenshot,
/// --record or --data-dir is refused at once instead of after the whole run.
/// </summary>
public static class OutputChecks
{
    /// <summary>Throws <see cref="OutputRefusedException"/> naming the option and the problem.</summary>
    public static void Run(RunSettings settings)
    {
        Check("--data-dir", () => AtomicFile.CheckFolder(settings.DataDir ?? Folders.DefaultPersistentData));
        if (settings.ReportFile is { } report)
        {
            Check("--report", () => AtomicFile.Check(report));
        }

        if (settings.ScreenshotFile is { } screenshot)
        {
            Check("--screenshot", () => AtomicFile.Check(screenshot));
        }

        if (settings.RecordFile is { } recording)
        {
            Check("--record", () => AtomicFile.Check(recording));
        }
    }

    private static void Check(string option, Action check)
    {
        try
        {
            check();
        }
        catch (OutputRefusedException e)
        {
            throw new OutputRefusedException($"{option}: {e.Message}", e);
        }
    }
}
