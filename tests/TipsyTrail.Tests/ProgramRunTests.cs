/*
 * Runs the whole program inside the test process through its command line and judges it by exit
 * code, JSON report and log file. Run appends a data folder under the test's temporary folder,
 * where the scripts and reports go too. An input script holds one event a line, led by the number
 * of the frame it belongs to, so a test can steer the game without a window.
 */
using System.Text.Json;
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests;

public sealed class ProgramRunTests : EngineTest
{
    private string Out(string name) => Path.Combine(TempFolder, name);

    private int Run(params string[] args) => CommandLine.Run([.. args, "--data-dir", Out("data")]);

    [Fact]
    public void A_headless_run_writes_an_exact_report()
    {
        Assert.Equal(0, Run("--headless", "--frames", "120", "--report", Out("r.json")));

        using var report = JsonDocument.Parse(File.ReadAllText(Out("r.json")));
        var root = report.RootElement;
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        Assert.Equal(0, root.GetProperty("scene").GetInt32());
        // GetRawText keeps the report's own layout, so spaces and line feeds are stripped before
        // the comparison.
        Assert.Equal("[0]", root.GetProperty("scenesLoaded").GetRawText().Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal));
        Assert.Equal("Idle", root.GetProperty("runner").GetProperty("state").GetString());
        Assert.Equal(0, root.GetProperty("log").GetProperty("errors").GetInt32());
        Assert.Equal(0, root.GetProperty("levels")[0].GetProperty("scene").GetInt32());
        Assert.Equal(ProgramVersion.Text, root.GetProperty("version").GetString());
        Assert.Equal("[info] " + ProgramVersion.Line, File.ReadLines(Path.Combine(Out("data"), "tipsytrail.log")).First());
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_bytes()
    {
        File.WriteAllLines(Out("in.txt"), ["# drag and tap", "2 down 100 200", "3 move 160 200", "5 up", "6 key escape", "7 resize 600 900"]);
        Assert.Equal(0, Run("--headless", "--frames", "30", "--seed", "7", "--input", Out("in.txt"), "--report", Out("a.json")));
        // Both runs use the same data folder, so the second starts with whatever the first left
        // there, and its report must still match byte for byte.
        Assert.Equal(0, Run("--headless", "--frames", "30", "--seed", "7", "--input", Out("in.txt"), "--report", Out("b.json")));
        Assert.Equal(File.ReadAllBytes(Out("a.json")), File.ReadAllBytes(Out("b.json")));
    }

    [Fact]
    public void The_first_level_runs_after_a_tap_and_props_move_the_drunk_value()
    {
        // The tap in frames 10 to 12 starts the level. The drag held from frame 60 to 240 goes
        // right as far as x 420 and then left to 150.
        File.WriteAllLines(Out("steer.txt"), ["10 down 270 300", "12 up", "60 down 270 300", "70 move 350 300", "80 move 420 300", "120 move 300 300", "160 move 150 300", "240 up"]);
        Assert.Equal(0, Run("--headless", "--frames", "900", "--input", Out("steer.txt"), "--report", Out("run.json")));

        using var report = JsonDocument.Parse(File.ReadAllText(Out("run.json")));
        var runner = report.RootElement.GetProperty("runner");
        Assert.Equal("Move", runner.GetProperty("state").GetString());
        Assert.NotEqual(0f, runner.GetProperty("drunk").GetSingle());
        // Index 2 is the z coordinate, which grows along the track.
        Assert.True(runner.GetProperty("position")[2].GetSingle() > 5f, "the runner should have come a good way along the track");
        Assert.Equal(0, report.RootElement.GetProperty("log").GetProperty("errors").GetInt32());
    }

    [Fact]
    public void Steering_off_the_narrow_bridge_drops_the_runner_into_the_water()
    {
        // After the tap, one sweep from x 100 to 540 steers hard to the side. No up event follows,
        // so the pointer stays down for the rest of the run.
        File.WriteAllLines(Out("fall.txt"), ["10 down 270 300", "12 up", "20 down 100 300", "30 move 540 300"]);
        Assert.Equal(0, Run("--headless", "--frames", "2400", "--input", Out("fall.txt"), "--report", Out("fall.json")));

        using var report = JsonDocument.Parse(File.ReadAllText(Out("fall.json")));
        var runner = report.RootElement.GetProperty("runner");
        Assert.True(runner.GetProperty("falling").GetBoolean());
        // A fallen runner no longer moves, so its state is Idle while falling stays true; the
        // level entry records the fall separately.
        Assert.Equal("Idle", runner.GetProperty("state").GetString());
        Assert.True(report.RootElement.GetProperty("levels")[0].GetProperty("fell").GetBoolean());
    }

    /// <summary>
    /// Run appends --data-dir, so a bare --frames is followed by that option and not by the end of
    /// the line. It must still be refused, as must a language given as a number, as a list or with
    /// a leading space.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless", "--frames")]
    [InlineData("--headless", "--frames", "0")]
    [InlineData("--headless", "--frames", "ten")]
    [InlineData("--headless", "--seed", "-1")]
    [InlineData("--headless", "--language", "Klingon")]
    [InlineData("--headless", "--language", "English,French")]
    [InlineData("--headless", "--language", "3")]
    [InlineData("--headless", "--language", " English")]
    [InlineData("--headless", "--language", "")]
    [InlineData("--headless", "--scene", "99")]
    [InlineData("--headless", "--input", "/no/such/file")]
    [InlineData("--headless", "--record")]
    public void Bad_arguments_exit_with_code_2(params string[] args) => Assert.Equal(2, Run(args));

    [Fact]
    public void Help_exits_with_code_0() => Assert.Equal(0, CommandLine.Run(["--help"]));
}
