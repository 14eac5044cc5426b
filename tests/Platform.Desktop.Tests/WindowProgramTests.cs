/*
 * Starts the built program under xvfb-run, waits for it to exit, then decodes the screenshot it
 * wrote and checks its size and, for the demo scene, its colours. Both tests go through
 * RunProgram, which returns the exit code and the combined output used in failure messages. The
 * program must already be built in the same configuration and framework as these tests, because
 * ProgramDll derives its path from theirs.
 */
using System.Diagnostics;
using System.Text.Json;
using StbImageSharp;

namespace Platform.Desktop.Tests;

/// <summary>Runs the real program in a window on a virtual X server and looks at the frame it saved.</summary>
public sealed class WindowProgramTests : IDisposable
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    /// <summary>
    /// xUnit creates a new instance for each test, so each gets a folder of its own, which Dispose
    /// removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tipsy-window-").FullName;

    [Fact]
    public void The_program_draws_a_lit_scene_and_saves_its_last_frame_at_the_window_size()
    {
        var screenshot = Path.Combine(_folder, "shot.png");
        var report = Path.Combine(_folder, "report.json");
        var (exitCode, output) = RunProgram(
            "--frames", "300", "--screenshot", screenshot, "--report", report, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        using (var json = JsonDocument.Parse(File.ReadAllText(report)))
        {
            Assert.Equal(300, json.RootElement.GetProperty("frames").GetInt32());
            Assert.True(json.RootElement.GetProperty("log").GetProperty("errors").GetInt32() == 0, output);
        }

        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);

        var shades = new Dictionary<int, int>();
        // Four bytes a pixel, red, green, blue, alpha; alpha stays out of the key.
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            // 4 bits a channel: tells lit and shaded surfaces apart without counting noise. The demo
            // scene shows about 60 such shades; flat unlit colours would give a dozen or so.
            var key = ((image.Data[i] >> 4) << 8) | ((image.Data[i + 1] >> 4) << 4) | (image.Data[i + 2] >> 4);
            // For example (245, 107, 41) shifts down to 15, 6 and 2, giving key 0xF62.
            shades[key] = shades.GetValueOrDefault(key) + 1;
        }

        var pixels = image.Width * image.Height;
        // At 540 × 960 there are 518400 pixels, so a shade counts from 260 pixels up (518400 /
        // 2000 = 259 in whole numbers).
        var sizable = shades.Values.Count(n => n > pixels / 2000);
        Assert.True(sizable >= 30, $"only {sizable} distinct shades cover more than a sliver of the frame");
        Assert.True(shades.Values.Max() < pixels * 0.6, "one colour fills most of the frame");
    }

    [Fact]
    public void A_script_that_resizes_the_screen_resizes_the_window_and_its_frames()
    {
        var script = Path.Combine(_folder, "input.txt");
        File.WriteAllLines(script, ["5 key escape", "10 resize 360 640", "20 down 100 100", "30 up"]);
        var screenshot = Path.Combine(_folder, "small.png");
        var (exitCode, output) = RunProgram(
            "--frames", "60", "--input", script, "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(360, image.Width);
        Assert.Equal(640, image.Height);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing the test.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static (int exitCode, string output) RunProgram(params string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -a lets xvfb-run pick a free display number, so runs side by side do not collide; -s
        // hands the next entry to the X server as its options.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", DotnetHost(), ProgramDll() })
        {
            // ArgumentList passes each entry as one argument, so the screen options keep their
            // spaces without quoting.
            start.ArgumentList.Add(a);
        }

        // These come after the DLL's path, so they reach the program and not xvfb-run or dotnet.
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("The window test needs xvfb-run (Debian: xvfb and xauth; .ci/run installs them).", e);
        }

        using (process)
        {
            // Both streams are drained while the process runs; a full pipe nobody reads would
            // block the program until the time limit.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(HangGuard))
            {
                // The started process is xvfb-run, with the program beneath it. Killing the whole
                // tree also closes the output pipes, which the reads in the message below wait
                // for.
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The program did not finish: {stdout.Result}{stderr.Result}");
            }

            return (process.ExitCode, stdout.Result + stderr.Result);
        }
    }

    /// <summary>
    /// An unset or empty variable falls back to the dotnet found on the PATH.
    /// </summary>
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>The program's build next to this test's: src/TipsyTrail/bin/CONFIG/TFM/TipsyTrail.dll.</summary>
    private static string ProgramDll()
    {
        // Without the trim, a trailing separator could get in the way of reading the last folder's
        // name and its parents.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        // Five levels up from the framework folder: configuration, bin, the test project, tests,
        // then the repository. Moving the test project to another depth breaks this.
        var repository = here.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(repository, "src", "TipsyTrail", "bin", configuration, framework, "TipsyTrail.dll");
        Assert.True(File.Exists(dll), $"the program is not built at {dll}");
        return dll;
    }
}
