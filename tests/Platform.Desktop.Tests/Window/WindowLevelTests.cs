/*
 * Plays the first level from scripted pointer input, then judges the run by the program's JSON
 * report and its last frame.
 */
using System.Text.Json;
using StbImageSharp;

namespace Platform.Desktop.Tests;

/// <summary>A level played in the window.</summary>
public sealed class WindowLevelTests : WindowProgram
{
    [Fact]
    public void The_first_level_plays_in_the_window_a_tap_starts_the_run_and_props_move_the_drunk_value()
    {
        var script = Path.Combine(Folder, "steer.txt");
        // Each line is a frame number and a pointer action. The short tap at 10 to 12 starts the
        // run; the later press is held from 60 to 240 and dragged right, then left, to steer.
        File.WriteAllLines(script, ["10 down 270 300", "12 up", "60 down 270 300", "80 move 420 300", "160 move 150 300", "240 up"]);
        var screenshot = Path.Combine(Folder, "level.png");
        var report = Path.Combine(Folder, "level.json");
        // RunProgram already passes the demo's --scene ahead of these arguments, so the test
        // depends on the later --scene 0 winning.
        var (exitCode, output) = RunProgram(
            "--scene", "0", "--frames", "900", "--input", script, "--screenshot", screenshot, "--report", report, "--data-dir", Path.Combine(Folder, "data"));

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
}
