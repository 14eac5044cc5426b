using System.Diagnostics;
using System.Text.Json;

namespace TipsyTrail.Tests;

/// <summary>The program as a child process, stopped by a signal in the middle of an endless headless run.</summary>
public sealed class StopSignalTests : IDisposable
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private readonly string _folder = Directory.CreateTempSubdirectory("tipsy-signal-").FullName;

    [Theory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    public async Task A_stop_signal_ends_the_run_cleanly_with_its_report(string signal, int exitCode)
    {
        var data = Path.Combine(_folder, "data");
        var report = Path.Combine(_folder, "report.json");
        Directory.CreateDirectory(data);
        using var started = new ManualResetEventSlim();
        using var watcher = new FileSystemWatcher(data, "tipsytrail.log") { EnableRaisingEvents = true };
        // The log is opened once the signals are heard, so it is safe to signal from then on.
        watcher.Created += (_, _) => started.Set();

        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "TipsyTrail.dll"), "--headless", "--data-dir", data, "--report", report })
        {
            start.ArgumentList.Add(a);
        }

        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var errors = child.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        try
        {
            Assert.True(started.Wait(HangGuard, TestContext.Current.CancellationToken), "the program did not start");
            using (var kill = Process.Start("kill", ["-" + signal, child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            Assert.True(child.WaitForExit(HangGuard), "the program did not stop on the signal");
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill();
            }
        }

        Assert.True(child.ExitCode == exitCode, $"exit code {child.ExitCode}:\n{await errors}{await output}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(0, json.RootElement.GetProperty("scene").GetInt32());
        Assert.Single(json.RootElement.GetProperty("levels").EnumerateArray());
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
