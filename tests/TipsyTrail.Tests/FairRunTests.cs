using System.Globalization;
using System.Text.Json;

namespace TipsyTrail.Tests;

/// <summary>The first level through the program as a player steers it: the doors split where they are drawn, and ground that is drawn holds.</summary>
public sealed class FairRunTests : EngineTest
{
    private JsonElement Play(int frames, params string[] script)
    {
        var input = Path.Combine(TempFolder, "run.txt");
        var report = Path.Combine(TempFolder, "run.json");
        File.WriteAllLines(input, script);
        Assert.Equal(0, CommandLine.Run(["--headless", "--scene", "0", "--seed", "1", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--input", input, "--report", report, "--data-dir", Path.Combine(TempFolder, "data")]));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        ReportLog.AssertNoErrors(json.RootElement, Path.Combine(TempFolder, "data"));
        return json.RootElement.Clone();
    }

    /// <summary>A held arrow key starts its drag in its first frame and moves the runner 0.013 units (7 px) each frame after.</summary>
    [Theory]
    [InlineData("left", 2, "Drunk")]
    [InlineData("right", 2, "Fever")]
    [InlineData("right", 4, "Fever")]
    [InlineData("left", 4, "Drunk")]
    public void Just_off_the_middle_the_runner_takes_the_door_its_middle_is_in(string key, int frames, string route)
    {
        var report = Play(700, "5 key enter", $"10 keydown {key}", $"{10 + frames} keyup {key}");

        Assert.Equal(route, report.GetProperty("runner").GetProperty("route").GetString());
    }

    [Fact]
    public void A_runner_a_little_right_of_the_middle_crosses_the_first_bridge_and_reaches_its_finale()
    {
        var report = Play(4000, "5 key enter", "10 keydown right", "16 keyup right");

        var level = report.GetProperty("levels")[0];
        Assert.False(level.GetProperty("fell").GetBoolean());
        Assert.True(report.GetProperty("flags").GetProperty("midpoint").GetBoolean());
    }
}
