/*
 * Starts a window run with both display variables removed and expects exit code 1 and a
 * ready-to-copy xvfb-run command on standard error. The variables and Console.Error belong to the
 * whole process, so they are saved first and restored in the finally block, even when an assertion
 * fails.
 */
namespace TipsyTrail.Tests;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, so they cannot write into each
/// other's swapped console.
/// </summary>
[Collection(ConsoleCollection.Name)]
public sealed class NoDisplayTests : EngineTest
{
    [Fact]
    public void Without_a_display_the_window_run_says_how_to_play_under_a_virtual_x_server()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var error = Console.Error;
        var said = new StringWriter();
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            Console.SetError(said);

            Assert.Equal(1, CommandLine.Run(["--frames", "1", "--data-dir", Path.Combine(TempFolder, "data")]));
        }
        finally
        {
            Console.SetError(error);
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }

        Assert.Contains("no display", said.ToString(), StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run -c Release --project src/TipsyTrail --", said.ToString(), StringComparison.Ordinal);
    }
}
