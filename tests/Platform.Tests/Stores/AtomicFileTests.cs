/*
 * Checks file output that either replaces its target whole or leaves it alone. The tests work in
 * an out folder below the temporary folder, and mostly finish by listing it, so that a leftover
 * temporary file would fail them. They cover refused targets, abandoned and refused commits,
 * racing writers and the turnover of a log file.
 */
namespace Platform.Tests.Stores;

public sealed class AtomicFileTests : EngineTest
{
    private string Out(string name) => Path.Combine(TempFolder, "out", name);

    /// <summary>
    /// Each row is a target and a part of the message that must explain its refusal. Relative names
    /// are placed in the out folder, where the test first creates the folder, file and link they
    /// refer to.
    /// </summary>
    public static TheoryData<string, string> RefusedTargets => new()
    {
        { "folder", "is a folder" },
        { "link", "is a symbolic link" },
        { "/dev/null", "is a device, pipe or socket" },
        { "file/report.json", "is a file, not a folder" },
        { "/proc/tipsy-report.json", "cannot be written" },
        { "", "is empty" },
        { "folder/", "names a folder" },
    };

    [Theory]
    [MemberData(nameof(RefusedTargets))]
    public void Targets_that_are_no_plain_writable_file_are_refused_before_anything_is_written(string target, string reason)
    {
        Directory.CreateDirectory(Out("folder"));
        File.WriteAllText(Out("file"), "kept");
        File.WriteAllText(Out("victim"), "kept");
        File.CreateSymbolicLink(Out("link"), Out("victim"));
        // Absolute paths and the empty one are passed as they stand, since joining the empty one
        // to the folder would hide the case.
        var path = target.StartsWith('/') || target.Length == 0 ? target : Out(target);

        var check = Assert.Throws<OutputRefusedException>(() => AtomicFile.Check(path));
        // Writing has to refuse by itself, for the same reason, and not depend on the caller
        // having run Check first.
        var write = Assert.Throws<OutputRefusedException>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.Contains(reason, check.Message, StringComparison.Ordinal);
        Assert.Contains(reason, write.Message, StringComparison.Ordinal);
        // The link points at this file, so a write that followed the link would have changed it.
        Assert.Equal("kept", File.ReadAllText(Out("victim")));
        Assert.Equal("kept", File.ReadAllText(Out("file")));
        // Sorted because the order of a folder listing is not fixed. An extra name here would be a
        // leftover of a refused write.
        Assert.Equal(["file", "folder", "link", "victim"], Directory.EnumerateFileSystemEntries(Out(string.Empty)).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        AtomicFile.WriteAllText(Out("report.json"), "old");
        // An existing plain file is a valid target, so this must not throw.
        AtomicFile.Check(Out("report.json"));
        AtomicFile.WriteAllText(Out("report.json"), "new");

        Assert.Equal("new", File.ReadAllText(Out("report.json")));
        Assert.Equal(["report.json"], Directory.GetFiles(Out(string.Empty)).Select(Path.GetFileName));
    }

    [Fact]
    public void A_writer_not_committed_or_refused_at_its_commit_keeps_the_old_file_and_removes_its_temporary()
    {
        AtomicFile.WriteAllText(Out("a.png"), "old");
        // Disposed without a Commit, so the byte written must not reach the target.
        using (var abandoned = AtomicFile.Create(Out("a.png")))
        {
            abandoned.Stream.WriteByte(1);
        }

        using var late = AtomicFile.Create(Out("b.png"));
        late.Stream.WriteByte(1);
        // The folder appears only after Create has accepted the path, so the refusal can come only
        // at the commit.
        Directory.CreateDirectory(Out("b.png"));
        Assert.Throws<OutputRefusedException>(late.Commit);

        Assert.Equal("old", File.ReadAllText(Out("a.png")));
        // The late writer is not disposed until the method ends, so the failed Commit itself must
        // already have removed the temporary file. The b.png folder is not listed, as only files
        // are.
        Assert.Equal(["a.png"], Directory.GetFiles(Out(string.Empty)).Select(Path.GetFileName));
    }

    [Fact]
    public void Writers_racing_for_one_target_each_write_whole_and_one_of_them_stays()
    {
        // Each text is a single letter repeated 200,000 times, so a file mixed from two writers
        // would match none of them.
        var contents = Enumerable.Range(0, 8).Select(i => new string((char)('a' + i), 200_000)).ToArray();

        Parallel.For(0, contents.Length, i => AtomicFile.WriteAllText(Out("report.json"), contents[i]));

        Assert.Contains(File.ReadAllText(Out("report.json")), contents);
        Assert.Equal(["report.json"], Directory.GetFiles(Out(string.Empty)).Select(Path.GetFileName));
    }

    [Fact]
    public void A_fresh_log_keeps_the_previous_one_and_moves_a_planted_link_instead_of_following_it()
    {
        Directory.CreateDirectory(Out(string.Empty));
        File.WriteAllText(Out("victim"), "kept");
        File.CreateSymbolicLink(Out("game.log"), Out("victim"));
        // Closed before the next log is opened, so that its text is on disk when the file is moved
        // aside.
        using (var first = new StreamWriter(AtomicFile.OpenFreshLog(Out("game.log"))))
        {
            first.Write("run 1");
        }

        using (var second = new StreamWriter(AtomicFile.OpenFreshLog(Out("game.log"))))
        {
            second.Write("run 2");
        }

        Assert.Equal("kept", File.ReadAllText(Out("victim")));
        Assert.Equal("run 2", File.ReadAllText(Out("game.log")));
        // The first opening met the link and the second met the first log, which now holds the .1
        // name. The victim's unchanged text shows that the link was not written through at either
        // step.
        Assert.Equal("run 1", File.ReadAllText(Out("game.log.1")));
    }
}
