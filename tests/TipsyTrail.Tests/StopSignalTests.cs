/*
 * Starts the built program as a separate process, sends it a real signal with the `kill` command,
 * and checks the exit code and the JSON report it leaves. `RunAndSignal` does the shared work and
 * returns once the child has ended, so the tests can read the report straight after it. The log
 * file's creation tells that the child is far enough along to be signalled.
 */
using System.Diagnostics;
using System.Text.Json;
using Platform;

namespace TipsyTrail.Tests;

/// <summary>The program as a child process, stopped by a signal in the middle of an endless headless run or during its start.</summary>
public sealed class StopSignalTests : IDisposable
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private readonly string _folder = Directory.CreateTempSubdirectory("tipsy-signal-").FullName;

    private string Data => Path.Combine(_folder, "data");

    private string Report => Path.Combine(_folder, "report.json");

    /// <summary>
    /// The expected codes follow the shell convention of 128 plus the signal number: INT is 2, TERM
    /// 15 and HUP 1.
    /// </summary>
    [Theory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    [InlineData("HUP", 129)]
    public async Task A_stop_signal_ends_the_run_cleanly_with_its_report(string signal, int exitCode)
    {
        await RunAndSignal(signal, exitCode, whileStarting: null);

        using var json = JsonDocument.Parse(File.ReadAllText(Report));
        Assert.Equal(0, json.RootElement.GetProperty("scene").GetInt32());
        Assert.Single(json.RootElement.GetProperty("levels").EnumerateArray());
    }

    [Fact]
    public async Task A_stop_signal_during_the_start_ends_the_run_before_its_first_frame()
    {
        // The folder has to exist before a lock file can be taken in it.
        Directory.CreateDirectory(Data);
        // The start waits for the store's lock, held here, until the signal is sent.
        var held = FileLock.Take(Path.Combine(Data, "prefs.json.lock"), TimeSpan.Zero);

        await RunAndSignal("TERM", 143, whileStarting: held);

        using var json = JsonDocument.Parse(File.ReadAllText(Report));
        Assert.Equal(0, json.RootElement.GetProperty("frames").GetInt32());
    }

    /// <summary>
    /// A folder that cannot be deleted because of an I/O error is left behind rather than failing a
    /// test that has passed.
    /// </summary>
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

    /// <summary>Starts an endless headless run, sends the signal once its log is open, then lets go of <paramref name="whileStarting"/>.</summary>
    private async Task RunAndSignal(string signal, int exitCode, IDisposable? whileStarting)
    {
        // The watcher needs an existing folder, and it must be listening before the child starts,
        // or the log's creation could be missed. With the store's lock held, this works only while
        // the program opens its log before it waits for that lock.
        Directory.CreateDirectory(Data);
        using var started = new ManualResetEventSlim();
        using var watcher = new FileSystemWatcher(Data, "tipsytrail.log") { EnableRaisingEvents = true };
        watcher.Created += (_, _) => started.Set();

        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "TipsyTrail.dll"), "--headless", "--data-dir", Data, "--report", Report })
        {
            start.ArgumentList.Add(a);
        }

        using var child = Process.Start(start)!;
        // Both pipes are drained from the start, because a child that fills an unread pipe would
        // block and never reach its exit. The texts are awaited at the end for the failure
        // message.
        var output = child.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var errors = child.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        try
        {
            Assert.True(started.Wait(HangGuard, TestContext.Current.CancellationToken), "the program did not start");
            using (var kill = Process.Start("kill", ["-" + signal, child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            // Released only after `kill` has returned, so the child cannot get past its start
            // before the signal is sent.
            whileStarting?.Dispose();
            Assert.True(child.WaitForExit(HangGuard), "the program did not stop on the signal");
        }
        finally
        {
            // Frees the lock when a step above failed. On the normal path this is the second call,
            // so the handle passed in must bear being disposed twice.
            whileStarting?.Dispose();
            // No `--frames` is passed, so a child that missed its signal would run on after the
            // test.
            if (!child.HasExited)
            {
                child.Kill();
            }
        }

        Assert.True(child.ExitCode == exitCode, $"exit code {child.ExitCode}:\n{await errors}{await output}");
    }

    /// <summary>
    /// An unset or empty variable falls back to `dotnet`, looked up on the path.
    /// </summary>
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
