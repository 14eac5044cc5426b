using System.Text.Json;

namespace Platform.Desktop.Tests;

/// <summary>The window run with and without a sound device.</summary>
public sealed class WindowSoundTests : WindowProgram
{
    [Fact]
    public void The_demo_sounds_through_an_audio_device_from_start_to_finish()
    {
        // ALSA's null device (the test needs ALSA's library, as the program does for sound) takes
        // the samples and plays them nowhere: the looping music stream and the footsteps over it.
        var home = Path.Combine(Folder, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default {\n  type null\n}\n");
        var report = Path.Combine(Folder, "sound.json");
        var (exitCode, output) = RunProgram(
            new Dictionary<string, string> { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home },
            "--frames", "240", "--report", report, "--data-dir", Path.Combine(Folder, "data"));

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
        var home = Path.Combine(Folder, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default {\n  type hw\n  card 9\n}\n");
        var (exitCode, output) = RunProgram(
            new Dictionary<string, string> { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home },
            "--frames", "10", "--data-dir", Path.Combine(Folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Single(output.Split('\n'), line => line.Contains("no sound device", StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA", output, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", output, StringComparison.Ordinal);
    }
}
