/*
 * Runs the command line in-process with `--version`, captures the console, and checks that the
 * version line is the whole output and that no run was started.
 */
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests;

/// <summary>The version query reads what the process's console says, so no other test may write to it meanwhile.</summary>
[Collection(ConsoleCollection.Name)]
public sealed class VersionRunTests : EngineTest
{
    private string Out(string name) => Path.Combine(TempFolder, name);

    /// <summary>
    /// Each call names a data folder under the temp folder, whose absence afterwards shows that
    /// nothing ran.
    /// </summary>
    private int Run(params string[] args) => CommandLine.Run([.. args, "--data-dir", Out("data")]);

    /// <summary>
    /// The second row shows that the query wins over run options placed before it.
    /// </summary>
    [Theory]
    [InlineData("--version")]
    [InlineData("--headless", "--frames", "5", "--version")]
    public void Version_prints_the_stamped_version_and_runs_nothing(params string[] args)
    {
        var output = Console.Out;
        var said = new StringWriter();
        try
        {
            Console.SetOut(said);
            Assert.Equal(0, Run(args));
        }
        finally
        {
            Console.SetOut(output);
        }

        Assert.Equal("TipsyTrail " + ProgramVersion.Text + Environment.NewLine, said.ToString());
        // Accepts three numbers with an optional pre-release tail, such as 1.2.3 or 1.2.3-beta.1.
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.]+)?$", ProgramVersion.Text);
        Assert.False(Directory.Exists(Out("data")), "a version query starts no run");
    }
}
