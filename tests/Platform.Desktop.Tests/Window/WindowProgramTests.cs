using System.Diagnostics;
using System.Text.Json;
using StbImageSharp;

namespace Platform.Desktop.Tests;

/// <summary>Runs the real program in a window on a virtual X server and looks at the frame it saved.</summary>
public sealed class WindowProgramTests : IDisposable
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    // The demo scene's build index, last after the eight levels: it shows every kind of drawing these tests look for.
    private const string DemoScene = "8";

    private readonly string _folder = Directory.CreateTempSubdirectory("tipsy-window-").FullName;

    [Fact]
    public void The_program_draws_a_lit_scene_with_its_screen_ui_and_saves_its_last_frame_at_the_window_size()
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

        // The demo scene shows about 60 shades; flat unlit colours would give a dozen or so.
        var shades = Shades(image);
        var pixels = image.Width * image.Height;
        var sizable = shades.Values.Count(n => n > pixels / 2000);
        Assert.True(sizable >= 30, $"only {sizable} distinct shades cover more than a sliver of the frame");
        Assert.True(shades.Values.Max() < pixels * 0.6, "one colour fills most of the frame");

        // The demo's screen canvas: a bar filled to 65 % in a flat orange, 24 pixels high, its top
        // 127 pixels below the top of the frame and spanning x 95 to 322 (reference units × 0.5).
        AssertRegion(image, 100, 131, 318, 149, (245, 107, 41), "the bar's fill");
        AssertRegion(image, 330, 131, 440, 149, (47, 50, 68), "the bar's empty part over the title backdrop");

        // The fountain left of the road: warm yellow particles, a colour nothing else there has.
        var sparks = 0;
        for (var y = 360; y < 540; y++)
        {
            for (var x = 30; x < 230; x++)
            {
                var (r, g, b) = Pixel(image, x, y);
                sparks += r > 200 && g > 140 && b < 140 && r - g < 90 ? 1 : 0;
            }
        }

        Assert.True(sparks > 100, $"only {sparks} pixels of the fountain's particles");

        // The world-space label over the runner's head: white text where the scene has no white.
        var letters = 0;
        for (var y = 380; y < 460; y++)
        {
            for (var x = 250; x < 470; x++)
            {
                var (r, g, b) = Pixel(image, x, y);
                letters += r > 235 && g > 235 && b > 235 ? 1 : 0;
            }
        }

        Assert.True(letters > 150, $"only {letters} pixels of the head label's text");

        // The photo in the lower right comes from the camera rendered into a render target: sky
        // along its top, the ground and road along its bottom, so its rows came back right side up.
        // It is larger than its window, whose mask keeps it off the frame around it.
        var frame = (250, 247, 235);
        AssertRegion(image, 431, 700, 523, 703, frame, "the photo frame above its window");
        AssertRegion(image, 431, 866, 523, 869, frame, "the photo frame below its window");
        AssertRegion(image, 424, 710, 427, 860, frame, "the photo frame left of its window");
        AssertRegion(image, 526, 710, 529, 860, frame, "the photo frame right of its window");
        AssertRegion(image, 431, 706, 523, 712, (199, 219, 242), "the photo's sky");
        for (var x = 431; x <= 523; x++)
        {
            Assert.NotEqual((199, 219, 242), Pixel(image, x, 861));
        }
    }

    [Fact]
    public void Test_ads_draw_over_the_game_and_their_buttons_take_the_pointer()
    {
        // An interstitial, closed by a click on its close button (upper right), then a rewarded video.
        var script = Path.Combine(_folder, "ads.txt");
        File.WriteAllLines(script, ["5 key i", "20 down 494 914", "22 up", "25 key v"]);
        var screenshot = Path.Combine(_folder, "ads.png");
        var (exitCode, output) = RunProgram(
            "--frames", "40", "--ads", "--input", script, "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha);

        // Only one full-window ad shows at a time: the video shows because the click closed the interstitial.
        AssertRegion(image, 203, 756, 215, 802, (70, 76, 100), "the video's skip button");
        AssertRegion(image, 60, 300, 470, 320, (245, 245, 250), "the ad's card");
        Assert.NotEqual((70, 76, 100), Pixel(image, 470, 30));
    }

    [Fact]
    public void A_session_recorded_in_the_window_replays_headless_to_the_same_report_byte_for_byte()
    {
        var script = Path.Combine(_folder, "play.txt");
        File.WriteAllLines(script, ["10 down 270 300", "12 up", "60 down 270 300", "80 move 420 300", "100 up", "120 key escape", "150 key escape", "200 keydown left", "230 keyup left"]);
        var recording = Path.Combine(_folder, "recorded.txt");
        var (exitCode, output) = RunProgram(
            "--scene", "0", "--frames", "300", "--input", script, "--record", recording, "--report", Path.Combine(_folder, "window.json"), "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");

        (exitCode, output) = RunProgram(
            "--headless", "--scene", "0", "--frames", "300", "--input", recording, "--report", Path.Combine(_folder, "replay.json"), "--data-dir", Path.Combine(_folder, "replay-data"));
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");

        // The window may log a warning of its own (no sound card here); the game state must match to the byte.
        var window = File.ReadAllText(Path.Combine(_folder, "window.json"));
        var replay = File.ReadAllText(Path.Combine(_folder, "replay.json"));
        Assert.Equal(WithoutWarnings(replay), WithoutWarnings(window));
    }

    private static string WithoutWarnings(string report) =>
        System.Text.RegularExpressions.Regex.Replace(report, "\"warnings\": \\d+", "\"warnings\": _");

    [Fact]
    public void The_first_level_plays_in_the_window_a_tap_starts_the_run_and_props_move_the_drunk_value()
    {
        var script = Path.Combine(_folder, "steer.txt");
        File.WriteAllLines(script, ["10 down 270 300", "12 up", "60 down 270 300", "80 move 420 300", "160 move 150 300", "240 up"]);
        var screenshot = Path.Combine(_folder, "level.png");
        var report = Path.Combine(_folder, "level.json");
        var (exitCode, output) = RunProgram(
            "--scene", "0", "--frames", "900", "--input", script, "--screenshot", screenshot, "--report", report, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        using (var json = JsonDocument.Parse(File.ReadAllText(report)))
        {
            var runner = json.RootElement.GetProperty("runner");
            Assert.Equal("Move", runner.GetProperty("state").GetString());
            Assert.NotEqual(0f, runner.GetProperty("drunk").GetSingle());
            Assert.True(json.RootElement.GetProperty("log").GetProperty("errors").GetInt32() == 0, output);
        }

        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var shades = Shades(image);
        Assert.True(shades.Count > 40, $"a lit level shows many shades, this frame {shades.Count}");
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

    [Fact]
    public void The_demo_sounds_through_an_audio_device_from_start_to_finish()
    {
        // ALSA's null device (the test needs ALSA's library, as the program does for sound) takes
        // the samples and plays them nowhere: the looping music stream and the footsteps over it.
        var home = Path.Combine(_folder, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default {\n  type null\n}\n");
        var report = Path.Combine(_folder, "sound.json");
        var (exitCode, output) = RunProgram(
            new Dictionary<string, string> { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home },
            "--frames", "240", "--report", report, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.DoesNotContain("no sound device", output);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(json.RootElement.GetProperty("log").GetProperty("warnings").GetInt32() == 0, output);
        Assert.True(json.RootElement.GetProperty("log").GetProperty("errors").GetInt32() == 0, output);
    }

    [Fact]
    public void Without_a_sound_card_the_terminal_shows_the_programs_one_line_and_none_of_the_sound_libraries()
    {
        // A default device on a card that is not there: ALSA's probes fail as on a machine without one.
        var home = Path.Combine(_folder, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default {\n  type hw\n  card 9\n}\n");
        var (exitCode, output) = RunProgram(
            new Dictionary<string, string> { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home },
            "--frames", "10", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Single(output.Split('\n'), line => line.Contains("no sound device", StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA", output, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_frame_rate_line_shows_only_when_asked_for_and_F3_hides_it_again()
    {
        var toggle = Path.Combine(_folder, "f3.txt");
        File.WriteAllLines(toggle, ["3 key f3"]);
        var plain = Corner(RunForScreenshot("plain"));
        var asked = Corner(RunForScreenshot("asked", "--debug-hud"));
        var toggled = Corner(RunForScreenshot("toggled", "--debug-hud", "--input", toggle));

        Assert.Equal(plain, toggled);
        Assert.NotEqual(plain, asked);
    }

    private ImageResult RunForScreenshot(string name, params string[] args)
    {
        var screenshot = Path.Combine(_folder, name + ".png");
        var (exitCode, output) = RunProgram([.. args, "--frames", "20", "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, name)]);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        return ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha);
    }

    /// <summary>The upper left corner where the line goes, as its pixels' bytes.</summary>
    private static string Corner(ImageResult image)
    {
        var rows = new System.Text.StringBuilder();
        for (var y = 0; y < 32; y++)
        {
            rows.Append(Convert.ToHexString(image.Data, y * image.Width * 4, 220 * 4));
        }

        return rows.ToString();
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

    /// <summary>Every pixel of the box (x, y from the top left, inclusive) is the colour, give or take rounding.</summary>
    private static void AssertRegion(ImageResult image, int left, int top, int right, int bottom, (int r, int g, int b) color, string what)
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

    private static (int r, int g, int b) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>Pixels per shade at 4 bits a channel: tells lit and shaded surfaces apart without counting noise.</summary>
    private static Dictionary<int, int> Shades(ImageResult image)
    {
        var shades = new Dictionary<int, int>();
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            var key = ((image.Data[i] >> 4) << 8) | ((image.Data[i + 1] >> 4) << 4) | (image.Data[i + 2] >> 4);
            shades[key] = shades.GetValueOrDefault(key) + 1;
        }

        return shades;
    }

    [Fact]
    public void A_script_asking_for_a_window_beyond_what_the_window_system_takes_plays_on_with_its_report()
    {
        var script = Path.Combine(_folder, "huge.txt");
        File.WriteAllLines(script, ["2 resize 40000 40000", "4 resize 600 900"]);
        var report = Path.Combine(_folder, "report.json");
        var (exitCode, output) = RunProgram("--frames", "8", "--input", script, "--report", report, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(8, json.RootElement.GetProperty("frames").GetInt32());
    }

    private static (int exitCode, string output) RunProgram(params string[] args) => RunProgram(new Dictionary<string, string>(), args);

    private static (int exitCode, string output) RunProgram(Dictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", DotnetHost(), ProgramDll(), "--scene", DemoScene })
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
