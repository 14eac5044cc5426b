/*
 * Runs the whole program headless with device and ad switches and reads the outcome from its JSON
 * report. Report adds the common arguments, demands exit code 0 and an error-free log, and returns
 * the root element; the tests then look at the safe area, the ad counts and the loaded scenes.
 * Those that need real play feed a scripted input file.
 */
using System.Text.Json;
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests;

public sealed class DeviceAndAdsRunTests : EngineTest
{
    private string Out(string name) => Path.Combine(TempFolder, name);

    private JsonElement Report(params string[] args)
    {
        var path = Out("report.json");
        Assert.Equal(0, CommandLine.Run([.. args, "--headless", "--report", path, "--data-dir", Out("data")]));
        using var report = JsonDocument.Parse(File.ReadAllText(path));
        ReportLog.AssertNoErrors(report.RootElement, Out("data"));
        // The clone outlives the document, which is disposed on return.
        return report.RootElement.Clone();
    }

    private static float[] SafeArea(JsonElement report) =>
        report.GetProperty("safeArea").EnumerateArray().Select(v => v.GetSingle()).ToArray();

    [Theory]
    [InlineData("notch", 443, 52.02f, 40.2f)]
    [InlineData("punch-hole", 432, 44f, 26.4f)]
    [InlineData("tablet", 720, 22.5f, 18.75f)]
    public void A_simulated_device_takes_its_aspect_and_insets_the_safe_area(string device, int width, float top, float bottom)
    {
        // The array is x, y, width, height with y measured from the bottom, so the bottom inset is
        // the y. For "notch" the height is 960 - 52.02 - 40.2 = 867.78, compared to one decimal.
        var area = SafeArea(Report("--frames", "2", "--device", device, "--no-ads"));
        Assert.Equal(0f, area[0]);
        Assert.Equal(bottom, area[1], 1);
        Assert.Equal(width, area[2]);
        Assert.Equal(960f - top - bottom, area[3], 1);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--ads" }, true)]
    [InlineData(new[] { "--device", "notch" }, true)]
    [InlineData(new[] { "--device", "tablet", "--no-ads" }, false)]
    public void Ads_show_on_the_simulated_phones_and_tablet_and_where_forced_never_on_the_plain_desktop_screen(string[] args, bool banner)
    {
        // With no switch at all the banner stays off; naming a device turns it on unless
        // "--no-ads" is given. 30 frames finish no level, so no interstitial is due.
        var report = Report([.. args, "--frames", "30"]);
        Assert.Equal(banner, report.GetProperty("ads").GetProperty("banner").GetBoolean());
        Assert.Equal(0, report.GetProperty("ads").GetProperty("interstitials").GetInt32());
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 75f)]
    public void The_safe_area_ends_above_the_banner_from_the_start(bool ads, float bannerPixels)
    {
        var report = Report("--frames", "30", ads ? "--ads" : "--no-ads");

        // The banner is 150 reference units tall: 75 pixels on the 540 × 960 screen.
        Assert.Equal([0f, bannerPixels, 540f, 960f - bannerPixels], SafeArea(report));
    }

    /// <summary>Starts, takes the drunk door, then taps on through the finales and the level ends.</summary>
    private string TwoLevels()
    {
        var lines = new List<string> { "10 down 270 300", "12 up", "20 down 270 300", "24 move 160 300", "28 up", "620 down 270 300", "624 move 380 300", "628 up" };
        // One tap every 36 frames, held for 2, from 700 to 11968, so the last release at 11970
        // still falls within the 12000 frames of the run.
        for (var f = 700; f < 12000; f += 36)
        {
            lines.Add($"{f} down 270 300");
            lines.Add($"{f + 2} up");
        }

        var path = Out("two-levels.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_second_finished_level_brings_an_interstitial_and_the_next_level_loads_after_it(bool ads, int interstitials)
    {
        string[] args = ["--frames", "12000", "--input", TwoLevels()];
        // Without "--ads" the plain desktop screen shows none, which makes the second case the
        // control.
        var report = Report(ads ? [.. args, "--ads"] : args);
        Assert.Equal(interstitials, report.GetProperty("ads").GetProperty("interstitials").GetInt32());
        var loaded = report.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetInt32()).ToList();
        // Expected in both cases: the interstitial must not keep the next level from loading.
        // Later loads are ignored, since the taps go on.
        Assert.Equal([0, 1, 2], loaded.Take(3));
    }

    [Fact]
    public void An_unknown_device_is_a_usage_error_and_help_names_every_device()
    {
        // Calls the command line directly because Report insists on exit code 0.
        Assert.Equal(2, CommandLine.Run(["--headless", "--device", "brick", "--data-dir", Out("data")]));
        Assert.All(DeviceProfiles.All, d => Assert.Contains(d.Name, CommandLineParser.Usage, StringComparison.Ordinal));
    }
}
