using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace FrameHarness;

/// <summary>One child process and what its stats line said.</summary>
public sealed partial record ChildRun(double MedianMs, double P99Ms, int DrawCalls, int Triangles, long PeakBytes, double WallSeconds)
{
    [GeneratedRegex(@"stats: \d+ frames, median (\d+\.\d+) ms, p99 (\d+\.\d+) ms, (\d+) draw calls, (\d+) triangles")]
    private static partial Regex StatsLine();

    [GeneratedRegex(@"^peak (\d+)$", RegexOptions.Multiline)]
    private static partial Regex PeakLine();

    /// <summary>Runs a command to its end under the harness's own display, timing it from start to exit.</summary>
    public static ChildRun Start(ChildCommand command, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(command.File) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in command.With(args))
        {
            info.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{command.File} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var wall = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{command.File} {string.Join(' ', info.ArgumentList)} exited with {process.ExitCode}: {errors.Result}");
        }

        var stats = StatsLine().Match(output);
        var peak = PeakLine().Match(output);
        return new ChildRun(
            stats.Success ? double.Parse(stats.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN,
            stats.Success ? double.Parse(stats.Groups[2].Value, CultureInfo.InvariantCulture) : double.NaN,
            stats.Success ? int.Parse(stats.Groups[3].Value, CultureInfo.InvariantCulture) : 0,
            stats.Success ? int.Parse(stats.Groups[4].Value, CultureInfo.InvariantCulture) : 0,
            peak.Success ? long.Parse(peak.Groups[1].Value, CultureInfo.InvariantCulture) : 0,
            wall);
    }
}
