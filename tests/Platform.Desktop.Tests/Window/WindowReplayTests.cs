/*
 * Plays a scripted session in a window while recording it, feeds that recording to a second,
 * headless run of the same scene and length, and compares the two JSON reports as text with the
 * warning counts masked.
 */
namespace Platform.Desktop.Tests;

/// <summary>A session recorded in the window replays headless.</summary>
public sealed class WindowReplayTests : WindowProgram
{
    [Fact]
    public void A_session_recorded_in_the_window_replays_headless_to_the_same_report_byte_for_byte()
    {
        var script = Path.Combine(Folder, "play.txt");
        // The steps mix taps, a drag, two presses of escape and a held arrow key, so the recording
        // has to carry both pointer and key input.
        File.WriteAllLines(script, ["10 down 270 300", "12 up", "60 down 270 300", "80 move 420 300", "100 up", "120 key escape", "150 key escape", "200 keydown left", "230 keyup left"]);
        var recording = Path.Combine(Folder, "recorded.txt");
        var (exitCode, output) = RunProgram(
            "--scene", "0", "--frames", "300", "--input", script, "--record", recording, "--report", Path.Combine(Folder, "window.json"), "--data-dir", Path.Combine(Folder, "data"));
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");

        (exitCode, output) = RunProgram(
            "--headless", "--scene", "0", "--frames", "300", "--input", recording, "--report", Path.Combine(Folder, "replay.json"), "--data-dir", Path.Combine(Folder, "replay-data"));
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");

        // The window may log a warning of its own (no sound card here); the game state must match to the byte.
        var window = File.ReadAllText(Path.Combine(Folder, "window.json"));
        var replay = File.ReadAllText(Path.Combine(Folder, "replay.json"));
        Assert.Equal(WithoutWarnings(replay), WithoutWarnings(window));
    }

    /// <summary>
    /// Turns "warnings": 0 and "warnings": 1 alike into "warnings": _. The pattern expects exactly
    /// one space after the colon, so a report laid out differently would keep its counts.
    /// </summary>
    private static string WithoutWarnings(string report) =>
        System.Text.RegularExpressions.Regex.Replace(report, "\"warnings\": \\d+", "\"warnings\": _");
}
