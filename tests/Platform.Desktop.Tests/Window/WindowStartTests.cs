namespace Platform.Desktop.Tests;

/// <summary>The engine starts while the window opens, and the window opens from a folder of its own.</summary>
public sealed class WindowStartTests : WindowProgram
{
    [Fact]
    public void Relative_paths_are_the_current_folders_though_the_engine_starts_while_the_window_opens()
    {
        var (exitCode, output) = RunProgramIn(Folder, "--frames", "3", "--data-dir", "data", "--screenshot", "shot.png");

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.True(File.Exists(Path.Combine(Folder, "data", "tipsytrail.log")), output);
        Assert.True(File.Exists(Path.Combine(Folder, "shot.png")), output);
    }
}
