/*
 * Starts the game headless in a child process once per locale and compares the text of its JSON
 * report with that of a C.UTF-8 run. The locale travels in environment variables set for the
 * child, so the test process keeps its own culture. The runs share one input script but write to
 * separate reports and data folders inside one temp folder, which Dispose deletes.
 */
using System.Diagnostics;

namespace TipsyTrail.Tests;

/// <summary>The program as a child process under devices of different cultures: the game never sees the device's culture.</summary>
public sealed class DeviceCultureTests : IDisposable
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private readonly string _folder = Directory.CreateTempSubdirectory("tipsy-culture-").FullName;

    [Fact]
    public void A_run_reports_the_same_bytes_whatever_culture_the_device_writes_numbers_and_dates_in()
    {
        var script = Path.Combine(_folder, "play.txt");
        File.WriteAllLines(script, ["10 down 270 300", "12 up", "60 down 270 300", "80 move 420 300", "100 up", "200 key escape", "230 key escape"]);

        var plain = Run("C.UTF-8", script);
        Assert.All(new[] { "fr_FR.UTF-8", "de_DE.UTF-8", "tr_TR.UTF-8" }, locale => Assert.Equal(plain, Run(locale, script)));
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

    private string Run(string locale, string script)
    {
        // "fr_FR.UTF-8" becomes "fr_FR", which names this run's report and data folder, so no
        // stored state passes from one locale to the next.
        var name = locale.Split('.')[0];
        var report = Path.Combine(_folder, name + ".json");
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["LC_ALL"] = locale;
        start.Environment["LANG"] = locale;
        foreach (var a in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "TipsyTrail.dll"), "--headless", "--scene", "0", "--frames", "400", "--language", "English",
            "--input", script, "--report", report, "--data-dir", Path.Combine(_folder, name),
        })
        {
            start.ArgumentList.Add(a);
        }

        using var child = Process.Start(start)!;
        // Both pipes are read while the child runs: once a pipe's buffer is full, a child writing
        // to it would block and not exit.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(HangGuard))
        {
            child.Kill();
        }

        Assert.True(child.ExitCode == 0, $"{locale}: exit code {child.ExitCode}:\n{errors.Result}{output.Result}");
        return File.ReadAllText(report);
    }

    /// <summary>
    /// An unset or empty variable falls back to the dotnet found on the PATH.
    /// </summary>
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
