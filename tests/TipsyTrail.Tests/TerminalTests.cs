/*
 * Runs the built program through `/bin/sh` with unusable output streams and checks that its exit
 * code is what it would be on a working terminal. `Cases` crosses three states of the terminal
 * with three command lines, and the shell sets up the state before it turns into the program. A
 * real run must also write its report and log no error.
 */
using System.Diagnostics;

namespace TipsyTrail.Tests;

/// <summary>The program as a child process whose standard output and error are full, closed or gone: nothing of that stops it or changes its exit code.</summary>
public sealed class TerminalTests : IDisposable
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private readonly string _folder = Directory.CreateTempSubdirectory("tipsy-terminal-").FullName;

    private string Data => Path.Combine(_folder, "data");

    private string Report => Path.Combine(_folder, "report.json");

    public static TheoryData<string, string, int> Cases()
    {
        var cases = new TheoryData<string, string, int>();
        foreach (var terminal in new[] { "full", "closed", "gone" })
        {
            cases.Add(terminal, "--help", 0);
            cases.Add(terminal, "--bogus", 2);
            cases.Add(terminal, "run", 0);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Nothing_the_terminal_does_stops_the_program(string terminal, string what, int exitCode)
    {
        string[] args = what == "run"
            ? ["--headless", "--frames", "30", "--data-dir", Data, "--report", Report]
            : [what, "--data-dir", Data];
        // Writes to `/dev/full` fail as on a full disk, and `>&-` starts the program without the
        // descriptor at all. The remaining case, "gone", redirects nothing, so the program keeps
        // the pipes whose reading ends are closed below.
        var redirect = terminal switch
        {
            "full" => ">/dev/full 2>/dev/full",
            "closed" => ">&- 2>&-",
            _ => string.Empty,
        };
        var start = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        // The first argument after the script becomes `$0` and the rest `$@`, so the host and its
        // arguments pass through quoted, spaces included. `exec` replaces the shell, which makes
        // the exit code read later the program's own.
        start.ArgumentList.Add($"exec \"$0\" \"$@\" {redirect}");
        foreach (var arg in new[] { DotnetHost(), Path.Combine(AppContext.BaseDirectory, "TipsyTrail.dll") }.Concat(args))
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start)!;
        // A reader that is gone: whatever the program writes meets a broken pipe.
        child.StandardOutput.Close();
        child.StandardError.Close();
        using var guard = new CancellationTokenSource(HangGuard);
        // Throws when the guard runs out, so a hang fails the test instead of stalling the suite.
        await child.WaitForExitAsync(guard.Token);

        Assert.Equal(exitCode, child.ExitCode);
        // Only the headless run is given a report path; the other two command lines are judged by
        // exit code alone.
        if (what == "run")
        {
            Assert.True(File.Exists(Report), "the report was not written");
            Assert.DoesNotContain("[error]", File.ReadAllText(Path.Combine(Data, "tipsytrail.log")), StringComparison.Ordinal);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
