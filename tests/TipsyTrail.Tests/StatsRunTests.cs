/*
 * Checks the frame statistics summary in two ways: through whole headless runs with and without
 * `--stats`, and by feeding `FrameStats` known frames directly. The run tests swap the
 * process-wide console writer for a `StringWriter`, which is why the class sits in the console
 * collection and puts the old writer back in a `finally`.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests;

[Collection(ConsoleCollection.Name)]
public sealed partial class StatsRunTests : EngineTest
{
    /// <summary>
    /// Groups in order: frames, median, p99, draw calls, triangles. `Multiline` lets the anchors
    /// match one line amid other console output.
    /// </summary>
    [GeneratedRegex(@"^stats: (\d+) frames, median (\d+\.\d\d) ms, p99 (\d+\.\d\d) ms, (\d+) draw calls, (\d+) triangles$", RegexOptions.Multiline)]
    private static partial Regex SummaryLine();

    [Fact]
    public void Stats_print_one_summary_line_on_exit_with_the_frames_run()
    {
        var output = new StringWriter();
        var console = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, CommandLine.Run(["--headless", "--frames", "40", "--stats", "--data-dir", Path.Combine(TempFolder, "data")]));
        }
        finally
        {
            Console.SetOut(console);
        }

        var matches = SummaryLine().Matches(output.ToString());
        var line = Assert.Single(matches);
        Assert.Equal("40", line.Groups[1].Value);
        var median = double.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture);
        var p99 = double.Parse(line.Groups[3].Value, CultureInfo.InvariantCulture);
        Assert.True(p99 >= median, $"p99 {p99} ms below the median {median} ms");
        // A headless run is expected to count no drawing at all, so both figures are zero even
        // after 40 frames.
        Assert.Equal("0", line.Groups[4].Value);
        Assert.Equal("0", line.Groups[5].Value);
    }

    [Fact]
    public void The_summary_gives_the_median_frame_s_draw_calls_and_triangles()
    {
        var stats = new FrameStats();
        // Sorted by calls or by triangles, the same frame is in the middle: 50 calls and 20500
        // triangles. The mean of the calls is also 50, but that of the triangles is about 21167,
        // so the triangle count tells a median from a mean.
        foreach (var (calls, triangles) in new[] { (40, 12000), (60, 31000), (50, 20500) })
        {
            stats.BeginFrame();
            stats.EndFrame(calls, triangles);
        }

        var line = SummaryLine().Match(stats.Summary());
        Assert.True(line.Success, stats.Summary());
        Assert.Equal("3", line.Groups[1].Value);
        Assert.Equal("50", line.Groups[4].Value);
        Assert.Equal("20500", line.Groups[5].Value);
    }

    [Fact]
    public void Without_stats_no_summary_is_printed()
    {
        var output = new StringWriter();
        var console = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, CommandLine.Run(["--headless", "--frames", "3", "--data-dir", Path.Combine(TempFolder, "data")]));
        }
        finally
        {
            Console.SetOut(console);
        }

        // The same pattern that finds the line in the other tests must find nothing here, so a
        // change of wording has to go into the pattern first.
        Assert.DoesNotMatch(SummaryLine(), output.ToString());
        Assert.Contains("--stats", CommandLineParser.Usage, StringComparison.Ordinal);
    }
}
