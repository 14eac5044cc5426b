using System.Diagnostics;
using StbImageSharp;

namespace Platform.Desktop.Tests;

/// <summary>
/// Runs the real program in a window on a virtual X server of its own, each test in a folder of its
/// own; the test classes run side by side.
/// </summary>
public abstract class WindowProgram : IDisposable
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    // The demo scene's build index, last after the eight levels: it shows every kind of drawing these tests look for.
    private const string DemoScene = "8";

    /// <summary>This test's own folder, removed after it.</summary>
    protected string Folder { get; } = Directory.CreateTempSubdirectory("tipsy-window-").FullName;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Every pixel of the box (x, y from the top left, inclusive) is the colour, give or take rounding.</summary>
    protected static void AssertRegion(ImageResult image, int left, int top, int right, int bottom, (int r, int g, int b) color, string what)
    {
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var (r, g, b) = Pixel(image, x, y);
                Assert.True(
                    Math.Abs(r - color.r) <= 3 && Math.Abs(g - color.g) <= 3 && Math.Abs(b - color.b) <= 3,
                    $"{what}: pixel ({x}, {y}) is ({r}, {g}, {b}), not {color}");
            }
        }
    }

    protected static (int r, int g, int b) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>Pixels per shade at 4 bits a channel: tells lit and shaded surfaces apart without counting noise.</summary>
    protected static Dictionary<int, int> Shades(ImageResult image)
    {
        var shades = new Dictionary<int, int>();
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            var key = ((image.Data[i] >> 4) << 8) | ((image.Data[i + 1] >> 4) << 4) | (image.Data[i + 2] >> 4);
            shades[key] = shades.GetValueOrDefault(key) + 1;
        }

        return shades;
    }

    protected static (int exitCode, string output) RunProgram(params string[] args) => RunProgram(new Dictionary<string, string>(), args);

    protected static (int exitCode, string output) RunProgram(Dictionary<string, string> environment, params string[] args) =>
        RunProgramAt(ProgramDll(), environment, args);

    /// <summary>Runs the program on a virtual screen of that size ("1366x768").</summary>
    protected static (int exitCode, string output) RunProgramOnScreen(string screen, params string[] args) =>
        RunProgramAt(ProgramDll(), new Dictionary<string, string>(), args, screen);

    /// <summary>A copy of the program's build, content and all, in <paramref name="folder"/>, for a test that changes its content; the path of its dll.</summary>
    protected static string CopyOfProgram(string folder)
    {
        var build = Path.GetDirectoryName(ProgramDll())!;
        foreach (var file in Directory.EnumerateFiles(build, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(folder, Path.GetRelativePath(build, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }

        return Path.Combine(folder, Path.GetFileName(ProgramDll()));
    }

    protected static (int exitCode, string output) RunProgramAt(string programDll, Dictionary<string, string> environment, params string[] args) =>
        RunProgramAt(programDll, environment, args, "1280x1024");

    /// <summary>Runs the program from <paramref name="folder"/> as its current folder.</summary>
    protected static (int exitCode, string output) RunProgramIn(string folder, params string[] args) =>
        RunProgramAt(ProgramDll(), new Dictionary<string, string>(), args, "1280x1024", folder);

    private static (int exitCode, string output) RunProgramAt(string programDll, Dictionary<string, string> environment, string[] args, string screen, string? folder = null)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder ?? string.Empty,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        // Tests start their servers side by side: each looks for a free display from a number of its
        // own, so two never race for the same one.
        var display = Random.Shared.Next(200, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var a in new[] { "-a", "-n", display, "-s", $"-screen 0 {screen}x24", DotnetHost(), programDll, "--scene", DemoScene })
        {
            start.ArgumentList.Add(a);
        }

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
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(HangGuard))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The program did not finish: {stdout.Result}{stderr.Result}");
            }

            return (process.ExitCode, stdout.Result + stderr.Result);
        }
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>The program's build next to this test's: src/TipsyTrail/bin/CONFIG/TFM/TipsyTrail.dll.</summary>
    private static string ProgramDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var repository = here.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(repository, "src", "TipsyTrail", "bin", configuration, framework, "TipsyTrail.dll");
        Assert.True(File.Exists(dll), $"the program is not built at {dll}");
        return dll;
    }
}
