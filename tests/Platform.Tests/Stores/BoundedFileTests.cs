/*
 * Checks reading a file under a size limit. The tests cover files over and exactly at the limit,
 * one whose reported length is 0, and paths that are not regular files. Refusals have to arrive as
 * exceptions that name the path and the reason, and without waiting on a pipe.
 */
namespace Platform.Tests.Stores;

public sealed class BoundedFileTests : EngineTest
{
    [Fact]
    public void A_file_over_its_bound_is_refused_at_the_bound()
    {
        var path = Path.Combine(TempFolder, "huge.json");
        using (var huge = File.Create(path))
        {
            // Sets the length to 3 MB without writing any content, which is enough to go over the
            // 1 MB bound.
            huge.SetLength(3L << 20);
        }

        var e = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(path, 1 << 20));

        Assert.Contains($"{path} is larger than 1 MB", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_at_its_bound_is_read_whole_and_text_loses_its_byte_order_mark()
    {
        var path = Path.Combine(TempFolder, "script.txt");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'1', (byte)' ', (byte)'u', (byte)'p']);

        // Three bytes of byte order mark and four of text make 7, and a file of exactly the bound
        // is accepted. The bytes keep the mark; only the text form drops it.
        Assert.Equal(7, BoundedFile.ReadAllBytes(path, 7).Length);
        Assert.Equal("1 up", BoundedFile.ReadAllText(path, 7));
        // One byte less is refused, so the mark counts toward the bound.
        Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(path, 6));
    }

    [Fact]
    public void A_file_that_does_not_tell_its_length_is_read_to_its_end_within_the_bound()
    {
        // The system's files about a process say 0 bytes long and hold a page or so of text.
        const string path = "/proc/self/status";

        // A reader that trusted the reported length would return nothing here, so it has to read
        // on until the end.
        Assert.StartsWith("Name:", System.Text.Encoding.UTF8.GetString(BoundedFile.ReadAllBytes(path, 1 << 20)), StringComparison.Ordinal);
        // As the reported length is under the bound, the excess can only be noticed while reading.
        Assert.Contains("is larger than 100 bytes", Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(path, 100)).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/dev/zero", "is a device, not a regular file")]
    [InlineData("/dev/null", "is a device, not a regular file")]
    [InlineData("pipe", "is a named pipe, not a regular file")]
    [InlineData("link-to-pipe", "is a named pipe, not a regular file")]
    [InlineData("folder", "is a folder")]
    [InlineData("missing", "No such file")]
    [InlineData("file/under", "Not a directory")]
    public async Task What_is_no_plain_file_is_refused_without_waiting_and_named(string target, string reason)
    {
        // The same pipe, link, folder and file are made for each row, and the row then picks its
        // path among them or names one outside.
        var pipe = NonRegularFiles.MakePipe(Path.Combine(TempFolder, "pipe"));
        File.CreateSymbolicLink(Path.Combine(TempFolder, "link-to-pipe"), pipe);
        Directory.CreateDirectory(Path.Combine(TempFolder, "folder"));
        File.WriteAllText(Path.Combine(TempFolder, "file"), "x");
        var path = target.StartsWith('/') ? target : Path.Combine(TempFolder, target);

        // Opening a pipe to read the usual way waits for a writer that never comes.
        var read = Task.Run(() => Record.Exception(() => BoundedFile.ReadAllBytes(path, 1 << 20)));
        // The read runs on another thread with a time limit, so one that blocks fails the test
        // after a minute and does not hang the run.
        var e = await read.WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);

        // A read that succeeded leaves null, which matches neither type and fails here.
        Assert.True(e is IOException or UnauthorizedAccessException, e?.ToString());
        Assert.NotNull(e);
        // The path must be the one asked for, so for the link the message names the link, while
        // the reason tells of the pipe behind it.
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
