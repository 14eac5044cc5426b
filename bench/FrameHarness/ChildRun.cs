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

    /// <summary>How often a child that does not print its own peak has it read: its peak is held while it runs, so the last read before its end is the peak of all but its last moments.</summary>
    private const int PeakPoll = 20;

    /// <summary>Runs a command to its end under the harness's own display, timing it from start to exit; with <paramref name="readPeak"/> a child that prints no peak of its own has it read from outside.</summary>
    public static ChildRun Start(ChildCommand command, IEnumerable<string> args, bool readPeak = false)
    {
        var info = new ProcessStartInfo(command.File) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in command.With(args))
        {
            info.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{command.File} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var reading = process.StandardOutput.ReadToEndAsync();
        var watched = 0L;
        while (!process.WaitForExit(readPeak ? PeakPoll : Timeout.Infinite))
        {
            watched = Math.Max(watched, ResidentPeak(process));
        }

        var wall = clock.Elapsed.TotalSeconds;
        var output = reading.Result;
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
            peak.Success ? long.Parse(peak.Groups[1].Value, CultureInfo.InvariantCulture) : watched,
            wall);
    }

    /// <summary>The resident peak the kernel keeps for a running process; 0 where there is no /proc.</summary>
    private static long ResidentPeak(Process process)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (IOException)
        {
            // The process ended between the wait and the read.
        }

        return 0;
    }
}
