/*
 * Checks packing and unpacking of zip archives on real files in a temporary folder. Each case
 * writes its sources or a prepared archive there, calls the packer or unpacker, and then compares
 * the messages, the files and the folder listing. The rule behind the refusal cases is all or
 * nothing: a refused archive leaves the target as it was, and a failed pack leaves the old
 * archive. The damaged archives come from ZipBytes, matched to the expected messages by their
 * phrases.
 */
using System.IO.Compression;

namespace Game.Tests.Tools;

public sealed class ZipUtilTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each one gets its own empty
    /// folder, which Dispose deletes again.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tipsy-zip-").FullName;

    [Fact]
    public void A_folder_packs_and_unpacks_to_the_same_files()
    {
        Write("source/levels/Level01.csv", "Fight,1\n");
        Write("source/readme.txt", "tables");
        var source = Path.Combine(_folder, "source");
        // The out folder does not exist yet, so packing has to create it.
        var archive = Path.Combine(_folder, "out/tables.zip");

        var names = ZipUtil.ZipDirectoryContents(archive, source);
        ZipUtil.Unzip(archive, Path.Combine(_folder, "copy"));

        // The returned names are relative to the source folder and use forward slashes.
        Assert.Equal(["levels/Level01.csv", "readme.txt"], names);
        Assert.Equal("Fight,1\n", File.ReadAllText(Path.Combine(_folder, "copy/levels/Level01.csv")));
        Assert.Equal("tables", File.ReadAllText(Path.Combine(_folder, "copy/readme.txt")));
    }

    [Fact]
    public void Files_pack_under_their_own_names_and_a_clash_packs_nothing()
    {
        var a = Write("a/Skin.csv", "1");
        var b = Write("b/Item.csv", "2");
        var clash = Write("c/Skin.csv", "3");
        var archive = Path.Combine(_folder, "files.zip");

        ZipUtil.Zip(archive, a, b);
        // Only file names are stored, so a/Skin.csv and c/Skin.csv would both become Skin.csv. The
        // clash must be noticed before the existing archive is replaced.
        Assert.Throws<ArgumentException>(() => ZipUtil.Zip(archive, a, clash));

        using var zip = ZipFile.OpenRead(archive);
        Assert.Equal(["Item.csv", "Skin.csv"], zip.Entries.Select(e => e.FullName).Order());
    }

    [Fact]
    public async Task A_pipe_where_an_archive_or_a_file_to_pack_should_be_is_refused_without_waiting()
    {
        Write("source/readme.txt", "tables");
        // The pipe lies inside the source folder, so the same one serves as the archive to unpack
        // and as a file to pack.
        var pipe = NonRegularFiles.MakePipe(Path.Combine(_folder, "source/pipe.zip"));
        var archive = Path.Combine(_folder, "out/tables.zip");

        // Opening a pipe to read the usual way waits for a writer that never comes.
        var work = Task.Run(() => (
            Unzip: Record.Exception(() => ZipUtil.Unzip(pipe, Path.Combine(_folder, "copy"))),
            Zip: Record.Exception(() => ZipUtil.ZipDirectoryContents(archive, Path.Combine(_folder, "source")))));
        // A blocked open would hang the test run, so the work is done on another thread and the
        // wait gives up after a minute.
        var (unzip, zip) = await work.WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);

        Assert.Contains($"{pipe} is a named pipe", Assert.IsAssignableFrom<IOException>(unzip).Message, StringComparison.Ordinal);
        Assert.Contains($"{pipe} is a named pipe", Assert.IsAssignableFrom<IOException>(zip).Message, StringComparison.Ordinal);
        Assert.False(File.Exists(archive));
        Assert.False(Directory.Exists(Path.Combine(_folder, "copy")));
    }

    [Fact]
    public void A_failed_pack_keeps_the_old_archive()
    {
        var archive = Path.Combine(_folder, "keep.zip");
        ZipUtil.Zip(archive, Write("x/one.txt", "1"));
        var before = File.ReadAllBytes(archive);

        Assert.Throws<FileNotFoundException>(() => ZipUtil.Zip(archive, Path.Combine(_folder, "x/missing.txt")));

        Assert.Equal(before, File.ReadAllBytes(archive));
        // The listing covers only the top folder, so x does not appear, but an unfinished
        // temporary archive beside keep.zip would.
        Assert.Equal(["keep.zip"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("notes.txt", "notes.txt")]
    [InlineData("sub", "sub/notes.txt")]
    public void A_link_already_in_the_target_folder_refuses_the_whole_archive(string link, string entryName)
    {
        var outside = Write("outside/notes.txt", "kept");
        var target = Path.Combine(_folder, "target");
        Directory.CreateDirectory(target);
        // The first row links the file itself and the second links its folder; in both, writing
        // the entry would end in outside/notes.txt.
        File.CreateSymbolicLink(Path.Combine(target, link), link == "sub" ? Path.GetDirectoryName(outside)! : outside);
        var archive = Path.Combine(_folder, "plain.zip");
        using (var zip = ZipFile.Open(archive, ZipArchiveMode.Create))
        {
            AddEntry(zip, "fine.txt", "ok");
            AddEntry(zip, entryName, "overwritten");
        }

        var e = Assert.Throws<InvalidDataException>(() => ZipUtil.Unzip(archive, target));

        Assert.Contains("through the link", e.Message, StringComparison.Ordinal);
        Assert.Equal("kept", File.ReadAllText(outside));
        // The harmless entry comes first in the archive, so its absence shows that nothing is kept
        // from before the refused one.
        Assert.False(File.Exists(Path.Combine(target, "fine.txt")));
    }

    /// <summary>
    /// The second name goes down one level and up two, and the third shows that a backslash counts
    /// as a separator. The last becomes an absolute path at run time, since attribute values must
    /// be constants.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("sub/../../escape.txt")]
    [InlineData("..\\escape.txt")]
    [InlineData("{folder}/escape.txt")]
    public void An_entry_leaving_the_target_folder_refuses_the_whole_archive(string entryName)
    {
        var archive = Path.Combine(_folder, "evil.zip");
        using (var zip = ZipFile.Open(archive, ZipArchiveMode.Create))
        {
            AddEntry(zip, "fine.txt", "ok");
            AddEntry(zip, entryName.Replace("{folder}", _folder, StringComparison.Ordinal), "bad");
        }

        var target = Path.Combine(_folder, "target");

        Assert.Throws<InvalidDataException>(() => ZipUtil.Unzip(archive, target));
        Assert.False(Directory.Exists(target));
        Assert.False(File.Exists(Path.Combine(_folder, "escape.txt")));
    }

    /// <summary>
    /// Each phrase selects an archive in ZipBytes and is paired with a part of the message it must
    /// cause. A stored entry that declares 10 bytes is caught by its length, the deflated one by
    /// its checksum. Control characters in entry names must appear escaped in the message, as \0
    /// and \x1B.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "a flipped data byte", "fails its CRC-32 check" },
        { "a size that lies small", "unpacks to more than it declares" },
        { "a deflated size that lies small", "fails its CRC-32 check" },
        { "a size that lies large", "declares 1500 bytes but unpacks to 1000" },
        { "an entry over the entry limit", "at most 2000 a file are unpacked" },
        { "entries over the total limit", "unpacks to more than 4000 bytes" },
        { "a size that lies past the limit", "unpacks to more than it declares or the limits allow" },
        { "cut in half", "no readable zip archive" },
        { "no zip at all", "no readable zip archive" },
        { "two entries of one name", "Two zip entries name the file \"b.txt\"" },
        { "a file that is also a folder", "is both a file and a folder" },
        { "a name with a NUL", "Zip entry \"b\\0.txt\" names no path" },
        { "a name with an escape", "Zip entry \"\\x1B[31m/../../x\" would be written outside" },
        { "an unknown compression", "cannot be unpacked" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_oversized_archive_is_refused_with_invalid_data_and_nothing_changes(string damage, string reason)
    {
        var target = Path.Combine(_folder, "target");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "a.txt"), "old");
        var archive = Path.Combine(_folder, "damaged.zip");
        File.WriteAllBytes(archive, ZipBytes.Damaged(damage));

        // These limits belong to the lengths in ZipBytes: 2001 bytes is just over the entry limit,
        // and three files of 1500 exceed the total.
        var e = Assert.Throws<InvalidDataException>(() => ZipUtil.Unzip(archive, target, maxBytes: 4000, maxEntryBytes: 2000));

        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.Equal(["a.txt"], Directory.EnumerateFileSystemEntries(target).Select(Path.GetFileName));
        // Many of the archives hold a sound a.txt ahead of the damage, so the old text proves that
        // it was not written early.
        Assert.Equal("old", File.ReadAllText(Path.Combine(target, "a.txt")));
        // No working folder or temporary file may remain beside the target either.
        Assert.Equal(["damaged.zip", "target"], Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_sound_archive_within_the_limits_replaces_files_and_keeps_the_others()
    {
        var target = Path.Combine(_folder, "target");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "a.txt"), "old");
        File.WriteAllText(Path.Combine(target, "other.txt"), "kept");
        var archive = Path.Combine(_folder, "sound.zip");
        File.WriteAllBytes(archive, ZipBytes.Sound());

        ZipUtil.Unzip(archive, target, maxBytes: 4000, maxEntryBytes: 2000);

        // The unpacked files are merged into the target: a.txt is replaced, while other.txt, which
        // the archive does not name, survives.
        Assert.Equal(["a.txt", "b.txt", "dir", "other.txt"], Directory.EnumerateFileSystemEntries(target).Select(Path.GetFileName).Order());
        Assert.Equal(new string('a', 1000), File.ReadAllText(Path.Combine(target, "a.txt")));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(target, "other.txt")));
        Assert.Equal(["sound.zip", "target"], Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_default_limits_refuse_an_archive_that_unpacks_to_more_than_256_megabytes()
    {
        var archive = Path.Combine(_folder, "bomb.zip");
        using (var zip = ZipFile.Open(archive, ZipArchiveMode.Create))
        {
            // A block of 1 MiB of zeros deflates to very little, so the archive stays small on
            // disk. Five entries of 60 MiB unpack to 300 MiB, and the total passes 256 only in the
            // fifth.
            var chunk = new byte[1 << 20];
            for (var i = 0; i < 5; i++)
            {
                using var entry = zip.CreateEntry($"part{i}.bin", CompressionLevel.Optimal).Open();
                for (var mb = 0; mb < 60; mb++)
                {
                    entry.Write(chunk);
                }
            }
        }

        var e = Assert.Throws<InvalidDataException>(() => ZipUtil.Unzip(archive, Path.Combine(_folder, "out")));

        Assert.Contains($"more than {ZipUtil.DefaultMaxBytes} bytes", e.Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(_folder, "out")));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void AddEntry(ZipArchive zip, string name, string text)
    {
        // Disposing the writer flushes the text and closes the entry, which must happen before the
        // next entry is created.
        using var writer = new StreamWriter(zip.CreateEntry(name).Open());
        writer.Write(text);
    }

    /// <summary>
    /// Creates missing parent folders and returns the full path, so a case can pass the result
    /// straight to the packer.
    /// </summary>
    private string Write(string relative, string text)
    {
        var path = Path.Combine(_folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }
}
