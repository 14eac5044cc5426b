using System.Globalization;
using System.Text.Json;

namespace TipsyTrail.Tests;

/// <summary>
/// Each level played through the command line on both routes: start, steer through the route's door,
/// keep to the middle of the road and bridges, tap through the finale, and tap again at its end.
/// </summary>
public sealed class LevelPlaythroughTests : EngineTest
{
    private const int LevelCount = 8;

    /// <summary>The route door's frame is past by then: the doors stand 6.5 units from the start, about 8 seconds of running.</summary>
    private const int BackToTheMiddle = 620;

    public static TheoryData<int, string> Runs()
    {
        var runs = new TheoryData<int, string>();
        for (var level = 0; level < LevelCount; level++)
        {
            runs.Add(level, "Drunk");
            runs.Add(level, "Fever");
        }

        return runs;
    }

    /// <summary>Enough frames for the level's run, walk and finale; later levels run longer.</summary>
    internal static int FramesFor(int level) => 4500 + (level * 330);

    /// <summary>Frames of half a swing of each level's power dial: later rivals' dials swing faster (speeds 1, 1.2, 1.5, 1.8).</summary>
    private static readonly int[] HalfSwing = [36, 36, 30, 30, 24, 24, 20, 20];

    internal static IEnumerable<string> Script(int level, string route, int frames)
    {
        // 540 pixels wide: a 110 pixel drag puts the runner a quarter of the way to the edge, inside that side's door.
        var side = route == "Drunk" ? -110 : 110;
        yield return "10 down 270 300";
        yield return "12 up";
        yield return "20 down 270 300";
        yield return $"24 move {270 + side} 300";
        yield return "28 up";
        yield return $"{BackToTheMiddle} down 270 300";
        yield return $"{BackToTheMiddle + 4} move {270 - side} 300";
        yield return $"{BackToTheMiddle + 8} up";
        // The rival answers every strike, so the taps have to aim: one every half swing of the needle
        // makes each strike stop the needle where its aim started it, straight up.
        for (var f = BackToTheMiddle + 80; f < frames; f += HalfSwing[level])
        {
            yield return $"{f} down 270 300";
            yield return $"{f + 2} up";
        }
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_level_plays_to_the_end_of_its_finale_and_a_tap_loads_the_next(int level, string route)
    {
        var frames = FramesFor(level);
        var input = Path.Combine(TempFolder, "play.txt");
        var report = Path.Combine(TempFolder, "play.json");
        File.WriteAllLines(input, Script(level, route, frames));
        Assert.Equal(0, CommandLine.Run(["--headless", "--scene", level.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--input", input, "--report", report, "--data-dir", Path.Combine(TempFolder, "data")]));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        ReportLog.AssertNoErrors(root, Path.Combine(TempFolder, "data"));
        var next = (level + 1) % LevelCount;
        var loaded = root.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetInt32()).ToList();
        Assert.True(loaded.Count >= 2 && loaded[0] == level && loaded[1] == next, $"scenes loaded: {string.Join(", ", loaded)}");
        var played = root.GetProperty("levels")[0];
        Assert.Equal(level, played.GetProperty("scene").GetInt32());
        Assert.Equal(route, played.GetProperty("route").GetString());
        Assert.False(played.GetProperty("fell").GetBoolean());
        Assert.True(played.GetProperty("end").GetBoolean());
        if (route == "Fever")
        {
            Assert.Equal(0, played.GetProperty("enemyHp").GetSingle());
        }
    }
}
