/*
 * Runs the command line with output paths that must be refused and checks exit code 2, the absence
 * of a log and the unchanged content of existing files. The constructor lays out the obstacles in
 * the temp folder: a folder, a plain file, a link to a victim file and a named pipe. One table
 * covers single bad targets, the other pairs of options that lead to the same file. A further test
 * does two good runs to check how the log is rotated.
 */
namespace TipsyTrail.Tests;

/// <summary>Outputs that cannot be written are refused before the run starts, and nothing is written through a planted link.</summary>
public sealed class OutputSafetyTests : EngineTest
{
    private string Out(string name) => Path.Combine(TempFolder, name);

    /// <summary>
    /// The log stands for a started run: the refusal tests take its absence as proof that nothing
    /// ran.
    /// </summary>
    private string LogFile => Path.Combine(Out("data"), "tipsytrail.log");

    public OutputSafetyTests()
    {
        Directory.CreateDirectory(Out("folder"));
        File.WriteAllText(Out("file"), "kept");
        File.WriteAllText(Out("victim"), "kept");
        File.CreateSymbolicLink(Out("link.json"), Out("victim"));
        NonRegularFiles.MakePipe(Out("pipe"));
    }

    /// <summary>
    /// Plain names are resolved in the temp folder. "file/report.json" asks for a folder where a
    /// plain file stands, and "link.json" leads to the victim.
    /// </summary>
    public static TheoryData<string, string> RefusedOutputs => new()
    {
        { "--report", "folder" },
        { "--report", "" },
        { "--report", "file/report.json" },
        { "--report", "/proc/tipsy-report.json" },
        { "--report", "/dev/null" },
        { "--report", "link.json" },
        { "--data-dir", "file" },
        { "--data-dir", "" },
        { "--data-dir", "file/data" },
        { "--data-dir", "pipe" },
        { "--report", "pipe" },
        { "--screenshot", "folder" },
    };

    [Theory]
    [MemberData(nameof(RefusedOutputs))]
    public void An_output_that_cannot_be_written_is_refused_before_the_run(string option, string target)
    {
        // Rooted and empty targets are passed as they stand; joined to the temp folder, an empty
        // one would name the folder itself.
        var path = target.StartsWith('/') || target.Length == 0 ? target : Out(target);
        // --data-dir is the option under test in the first form, so it is given once. The second
        // form adds --headless except for --screenshot, which is tried as a window run.
        var args = option == "--data-dir"
            ? new[] { "--headless", "--frames", "5", "--data-dir", path }
            : ["--frames", "5", "--data-dir", Out("data"), option, path, .. option == "--screenshot" ? Array.Empty<string>() : ["--headless"]];

        Assert.Equal(2, CommandLine.Run(args));

        Assert.False(File.Exists(LogFile), "the run should not have started");
        Assert.Equal("kept", File.ReadAllText(Out("victim")));
        Assert.Equal("kept", File.ReadAllText(Out("file")));
        // The listing shows that the refusal neither removed an obstacle nor left a new file
        // behind; "content" and "data" are left out of the comparison.
        Assert.Equal(["file", "folder", "link.json", "pipe", "victim"], Directory.EnumerateFileSystemEntries(TempFolder).Select(Path.GetFileName).Where(n => n is not ("content" or "data")).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_log_of_the_previous_run_is_kept_beside_the_new_one()
    {
        Assert.Equal(0, CommandLine.Run(["--headless", "--frames", "5", "--data-dir", Out("data")]));
        // Marks the first log, so that the text can be found in the ".1" file after the second run
        // and missed in the new log.
        File.AppendAllText(LogFile, "first run\n");
        Assert.Equal(0, CommandLine.Run(["--headless", "--frames", "5", "--data-dir", Out("data")]));

        Assert.EndsWith("first run\n", File.ReadAllText(LogFile + ".1"), StringComparison.Ordinal);
        Assert.DoesNotContain("first run", File.ReadAllText(LogFile), StringComparison.Ordinal);
    }

    /// <summary>
    /// The pairs differ as text yet meet in one file, through "..", a linked folder or a linked
    /// script, or clash with files the run itself keeps in its data folder, such as prefs.json.
    /// </summary>
    public static TheoryData<string[], string> SharedFiles => new()
    {
        { ["--report", "a.json", "--record", "a.json"], "--record and --report" },
        { ["--report", "folder/../a.json", "--record", "./a.json"], "--record and --report" },
        { ["--report", "linked/a.json", "--record", "folder/a.json"], "--record and --report" },
        { ["--report", "data/prefs.json"], "--report and the key-value store" },
        { ["--record", "data/tipsytrail.log"], "--record and the log" },
        { ["--input", "script.txt", "--record", "script.txt"], "--record and --input" },
        { ["--input", "script-link.txt", "--record", "script.txt"], "--record and --input" },
    };

    [Theory]
    [MemberData(nameof(SharedFiles))]
    public void Outputs_that_name_one_file_are_refused_before_the_run(string[] options, string clash)
    {
        File.WriteAllText(Out("script.txt"), "1 up\n");
        File.CreateSymbolicLink(Out("script-link.txt"), Out("script.txt"));
        Directory.CreateSymbolicLink(Out("linked"), Out("folder"));
        var said = new StringWriter();
        var errors = Console.Error;
        Console.SetError(said);
        try
        {
            // Words that start with "--" are options and stay as they are; the others are paths
            // and move into the temp folder.
            string[] paths = [.. options.Select(o => o.StartsWith("--", StringComparison.Ordinal) ? o : Out(o))];
            Assert.Equal(2, CommandLine.Run(["--headless", "--frames", "5", "--data-dir", Out("data"), .. paths]));
        }
        finally
        {
            Console.SetError(errors);
        }

        Assert.Contains($"{clash} name the same file", said.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(LogFile), "the run should not have started");
        // --record must not have emptied or overwritten the script it shares a path with.
        Assert.Equal("1 up\n", File.ReadAllText(Out("script.txt")));
    }
}
