using System.Text.Json;
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests;

/// <summary>
/// A run of the program inside a test starts an engine run of its own, whose log the test's engine
/// does not hear: its report's error count says whether it logged a fault, and its log file which.
/// </summary>
public static class ReportLog
{
    public static void AssertNoErrors(JsonElement report, string dataDir)
    {
        var errors = report.GetProperty("log").GetProperty("errors").GetInt32();
        if (errors == 0)
        {
            return;
        }

        var log = Path.Combine(dataDir, GameSession.LogFileName);
        var lines = File.Exists(log) ? File.ReadLines(log).Where(l => l.StartsWith("[error]", StringComparison.Ordinal)) : ["(no log file)"];
        Assert.Fail($"the run logged {errors} errors:{Environment.NewLine}{string.Join(Environment.NewLine, lines)}");
    }
}
