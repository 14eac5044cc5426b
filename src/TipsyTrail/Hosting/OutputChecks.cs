using Platform;

namespace TipsyTrail.Hosting;

/// <summary>
/// Every place the run will write is tried before the run starts, so a bad --report, --screenshot,
/// --record or --data-dir is refused at once instead of after the whole run; so are two outputs
/// that name one file (or an output that names the input script, or a file the data folder keeps).
/// </summary>
public static class OutputChecks
{
    /// <summary>Throws <see cref="OutputRefusedException"/> naming the option and the problem.</summary>
    public static void Run(RunSettings settings)
    {
        var data = settings.DataDir ?? Folders.DefaultPersistentData;
        Check("--data-dir", () => AtomicFile.CheckFolder(data));
        var outputs = new List<(string Name, string Path)>();
        foreach (var (option, path) in new[] { ("--report", settings.ReportFile), ("--screenshot", settings.ScreenshotFile), ("--record", settings.RecordFile) })
        {
            if (path is not null)
            {
                Check(option, () => AtomicFile.Check(path));
                outputs.Add((option, path));
            }
        }

        RefuseSharedFiles(outputs, data, settings.InputFile);
    }

    private static void RefuseSharedFiles(List<(string Name, string Path)> outputs, string data, string? input)
    {
        var taken = new List<(string Name, string Identity)>
        {
            ("the log", PathIdentity.Of(Path.Combine(data, GameSession.LogFileName))),
            ("the previous run's log", PathIdentity.Of(Path.Combine(data, GameSession.LogFileName + ".1"))),
            ("the key-value store", PathIdentity.Of(Path.Combine(data, KeyValueStore.FileName))),
            ("the key-value store's lock", PathIdentity.Of(Path.Combine(data, KeyValueStore.FileName + KeyValueStore.LockSuffix))),
        };
        if (input is not null)
        {
            taken.Add(("--input", PathIdentity.Of(input, followLastLink: true)));
        }

        foreach (var (option, path) in outputs)
        {
            var identity = PathIdentity.Of(path);
            foreach (var (other, otherIdentity) in taken)
            {
                if (string.Equals(identity, otherIdentity, OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase))
                {
                    throw new OutputRefusedException($"{option} and {other} name the same file, {TextExcerpt.OfPath(identity)}; give each its own");
                }
            }

            taken.Add((option, identity));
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
