/*
 * Puts a named pipe or a link to a device in place of one file in the data folder, then does a
 * short headless run and expects exit code 0 and a report.
 */
namespace TipsyTrail.Tests;

/// <summary>Pipes and devices where the data folder keeps its files: the run neither waits on them nor fails, and its report is written.</summary>
public sealed class DataFolderNonRegularFilesTests : EngineTest
{
    private string Data => Path.Combine(TempFolder, "data");

    [Theory]
    [InlineData("tipsytrail.log", "pipe")]
    [InlineData("tipsytrail.log.1", "pipe")]
    [InlineData("prefs.json", "pipe")]
    [InlineData("prefs.json", "/dev/zero")]
    [InlineData("prefs.json.lock", "pipe")]
    public async Task A_pipe_or_device_in_the_data_folder_holds_up_no_run(string file, string what)
    {
        var path = Path.Combine(Data, file);
        if (what == "pipe")
        {
            NonRegularFiles.MakePipe(path);
        }
        else
        {
            // A link needs its folder to exist; MakePipe creates the folder itself.
            Directory.CreateDirectory(Data);
            File.CreateSymbolicLink(path, what);
        }

        var report = Path.Combine(TempFolder, "report.json");
        // Runs on another thread because a blocked open or an endless read cannot be interrupted:
        // WaitAsync then fails the test after two minutes instead of hanging it.
        var run = Task.Run(() => CommandLine.Run(["--headless", "--frames", "10", "--data-dir", Data, "--report", report]));

        Assert.Equal(0, await run.WaitAsync(TimeSpan.FromMinutes(2), TestContext.Current.CancellationToken));
        Assert.True(File.Exists(report), "the report was not written");
    }
}
