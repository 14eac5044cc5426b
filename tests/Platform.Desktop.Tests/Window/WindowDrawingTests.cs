using System.Text.Json;
using StbImageSharp;

namespace Platform.Desktop.Tests;

/// <summary>The program draws the demo scene, the test ads and the frame-rate line.</summary>
public sealed class WindowDrawingTests : WindowProgram
{
    [Fact]
    public void The_program_draws_a_lit_scene_with_its_screen_ui_and_saves_its_last_frame_at_the_window_size()
    {
        var screenshot = Path.Combine(Folder, "shot.png");
        var report = Path.Combine(Folder, "report.json");
        var (exitCode, output) = RunProgram(
            "--frames", "300", "--screenshot", screenshot, "--report", report, "--data-dir", Path.Combine(Folder, "data"));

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

        // The world-space label over the runner's head: white text where the scene has no white,
        // drawn as letters: glyph quads filled white (about 2,200 pixels) or black around the
        // letters would mean the atlas's coverage was not read as alpha.
        var letters = 0;
        var black = 0;
        for (var y = 380; y < 460; y++)
        {
            for (var x = 250; x < 470; x++)
            {
                var (r, g, b) = Pixel(image, x, y);
                letters += r > 235 && g > 235 && b > 235 ? 1 : 0;
                black += r < 40 && g < 40 && b < 40 ? 1 : 0;
            }
        }

        Assert.True(letters is > 150 and < 1200, $"{letters} pixels of the head label's text");
        Assert.True(black < 50, $"{black} black pixels around the head label's text");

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
        var script = Path.Combine(Folder, "ads.txt");
        File.WriteAllLines(script, ["5 key i", "20 down 494 914", "22 up", "25 key v"]);
        var screenshot = Path.Combine(Folder, "ads.png");
        var (exitCode, output) = RunProgram(
            "--frames", "40", "--ads", "--input", script, "--screenshot", screenshot, "--data-dir", Path.Combine(Folder, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha);

        // Only one full-window ad shows at a time: the video shows because the click closed the interstitial.
        AssertRegion(image, 203, 756, 215, 802, (70, 76, 100), "the video's skip button");
        AssertRegion(image, 60, 300, 470, 320, (245, 245, 250), "the ad's card");
        Assert.NotEqual((70, 76, 100), Pixel(image, 470, 30));
    }

    [Fact]
    public void The_frame_rate_line_shows_only_when_asked_for_and_F3_hides_it_again()
    {
        var toggle = Path.Combine(Folder, "f3.txt");
        File.WriteAllLines(toggle, ["3 key f3"]);
        var plain = Corner(RunForScreenshot("plain"));
        var asked = Corner(RunForScreenshot("asked", "--debug-hud"));
        var toggled = Corner(RunForScreenshot("toggled", "--debug-hud", "--input", toggle));

        Assert.Equal(plain, toggled);
        Assert.NotEqual(plain, asked);
    }

    private ImageResult RunForScreenshot(string name, params string[] args)
    {
        var screenshot = Path.Combine(Folder, name + ".png");
        var (exitCode, output) = RunProgram([.. args, "--frames", "20", "--screenshot", screenshot, "--data-dir", Path.Combine(Folder, name)]);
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
}
