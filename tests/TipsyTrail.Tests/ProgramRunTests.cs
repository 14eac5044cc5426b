using System.Text.Json;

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
        Assert.Equal("[0]", root.GetProperty("scenesLoaded").GetRawText().Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal));
        Assert.Equal(JsonValueKind.Null, root.GetProperty("runner").ValueKind);
        Assert.Equal(0, root.GetProperty("log").GetProperty("errors").GetInt32());
        Assert.Equal(JsonValueKind.Array, root.GetProperty("levels").ValueKind);
        Assert.True(File.Exists(Path.Combine(Out("data"), "tipsytrail.log")));
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_bytes()
    {
        File.WriteAllLines(Out("in.txt"), ["# drag and tap", "2 down 100 200", "3 move 160 200", "5 up", "6 key escape", "7 resize 600 900"]);
        Assert.Equal(0, Run("--headless", "--frames", "30", "--seed", "7", "--input", Out("in.txt"), "--report", Out("a.json")));
        Assert.Equal(0, Run("--headless", "--frames", "30", "--seed", "7", "--input", Out("in.txt"), "--report", Out("b.json")));
        Assert.Equal(File.ReadAllBytes(Out("a.json")), File.ReadAllBytes(Out("b.json")));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless", "--frames")]
    [InlineData("--headless", "--frames", "0")]
    [InlineData("--headless", "--frames", "ten")]
    [InlineData("--headless", "--seed", "-1")]
    [InlineData("--headless", "--language", "Klingon")]
    [InlineData("--headless", "--scene", "99")]
    [InlineData("--headless", "--input", "/no/such/file")]
    public void Bad_arguments_exit_with_code_2(params string[] args) => Assert.Equal(2, Run(args));

    [Fact]
    public void Help_exits_with_code_0() => Assert.Equal(0, CommandLine.Run(["--help"]));
}
