/*
 * Writes a preferences file, starts the program on it and checks that the saved frame and the
 * report's display settings agree with it. Both tests go through Start, which returns the decoded
 * frame and the display part of the report; Window then picks the four window numbers out of that
 * part.
 */
using System.Text.Json;
using StbImageSharp;

namespace Platform.Desktop.Tests;

/// <summary>The player's display settings in the window: where it was left, and full screen, come back at the next start.</summary>
public sealed class WindowSettingsTests : WindowProgram
{
    private (ImageResult image, JsonElement display) Start(string prefs)
    {
        var data = Path.Combine(Folder, "data");
        Directory.CreateDirectory(data);
        // The preferences have to be in the data folder before the run, as they are what the start
        // is meant to restore.
        File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        var screenshot = Path.Combine(Folder, "shot.png");
        var report = Path.Combine(Folder, "report.json");
        var (exitCode, output) = RunProgram("--frames", "20", "--screenshot", screenshot, "--report", report, "--data-dir", data);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // Clone detaches the element from the document, which is disposed on return; without it
        // the caller would read from a disposed JsonDocument.
        return (ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha),
            json.RootElement.GetProperty("settings").GetProperty("display").Clone());
    }

    /// <summary>
    /// The order is x, y, width, height, as in the preference "40 30 450 800".
    /// </summary>
    private static int[] Window(JsonElement display) => display.GetProperty("window").EnumerateArray().Select(e => e.GetInt32()).ToArray();

    [Fact]
    public void The_window_opens_as_large_and_where_it_was_left_and_is_remembered_again()
    {
        var (image, display) = Start("{ \"TipsyTrail_Window\": \"40 30 450 800\" }");

        Assert.Equal((450, 800), (image.Width, image.Height));
        Assert.Equal([40, 30, 450, 800], Window(display));
    }

    [Fact]
    public void Full_screen_comes_back_and_the_window_keeps_its_own_place_for_later()
    {
        var (image, display) = Start("{ \"TipsyTrail_FullScreen\": \"true\" }");

        // The virtual screen is 1280 × 1024; the window's own size stays the default portrait one.
        Assert.Equal((1280, 1024), (image.Width, image.Height));
        Assert.True(display.GetProperty("fullScreen").GetBoolean());
        // Skips x and y: only the remembered size is checked here, not the position.
        Assert.Equal([540, 960], Window(display)[2..]);
    }
}
