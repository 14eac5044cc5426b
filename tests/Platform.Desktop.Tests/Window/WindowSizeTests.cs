/*
 * Checks the window's size when a script changes it, when the screen is too short for the default
 * size, and when a script asks for an enormous one. The first two tests measure the saved
 * screenshot; the last relies on the exit code and the report's frame count.
 */
using System.Text.Json;
using StbImageSharp;

namespace Platform.Desktop.Tests;

/// <summary>Scripts that resize the window.</summary>
public sealed class WindowSizeTests : WindowProgram
{
    [Fact]
    public void A_script_that_resizes_the_screen_resizes_the_window_and_its_frames()
    {
        var script = Path.Combine(Folder, "input.txt");
        File.WriteAllLines(script, ["5 key escape", "10 resize 360 640", "20 down 100 100", "30 up"]);
        var screenshot = Path.Combine(Folder, "small.png");
        var (exitCode, output) = RunProgram(
            "--frames", "60", "--input", script, "--screenshot", screenshot, "--data-dir", Path.Combine(Folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(360, image.Width);
        Assert.Equal(640, image.Height);
    }

    [Fact]
    public void A_first_start_on_a_screen_too_short_for_the_window_opens_it_smaller_in_the_same_shape()
    {
        var screenshot = Path.Combine(Folder, "laptop.png");
        var (exitCode, output) = RunProgramOnScreen("1366x768", "--frames", "20", "--screenshot", screenshot, "--data-dir", Path.Combine(Folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha);
        // The default 540 × 960 is taller than this 768-pixel screen. 704 fits, and 704 × 540 /
        // 960 = 396 keeps the 9:16 shape.
        Assert.Equal((396, 704), (image.Width, image.Height));
    }

    [Fact]
    public void A_script_asking_for_a_window_beyond_what_the_window_system_takes_plays_on_with_its_report()
    {
        var script = Path.Combine(Folder, "huge.txt");
        // The ordinary size after the enormous one makes the run carry on through a further
        // resize.
        File.WriteAllLines(script, ["2 resize 40000 40000", "4 resize 600 900"]);
        var report = Path.Combine(Folder, "report.json");
        var (exitCode, output) = RunProgram("--frames", "8", "--input", script, "--report", report, "--data-dir", Path.Combine(Folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // All eight frames are counted, so neither resize ended the run early.
        Assert.Equal(8, json.RootElement.GetProperty("frames").GetInt32());
    }
}
