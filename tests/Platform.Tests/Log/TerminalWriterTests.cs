/*
 * Tests that a slow or broken terminal cannot stall or crash the code that writes to it.
 * HeldStream plays the terminal: its Write blocks until Release, or throws when told to refuse.
 * TerminalWriter queues text up to a limit, and Drain reports whether the queue reached the stream
 * in the given time. Tests that need output call Release before they wait for it.
 */
using System.Text;

namespace Platform.Tests.Logging;

public sealed class TerminalWriterTests
{
    [Fact]
    public void A_stuck_stream_holds_up_no_writer_and_what_overflows_is_counted_once_it_moves()
    {
        using var stream = new HeldStream();
        using var writer = new TerminalWriter(stream);
        var line = new string('x', 999);

        // Each line is 999 characters plus a newline, so the loop offers about three times
        // MaxWaitingChars. It must finish although the stream takes nothing.
        for (var i = 0; i < 3 * TerminalWriter.MaxWaitingChars / 1000; i++)
        {
            writer.WriteLine(line);
        }

        Assert.False(writer.Drain(TimeSpan.Zero));
        stream.Release();
        Assert.True(writer.Drain(HangGuard));
        var written = stream.Text;
        // The bound leaves 2000 characters above the limit, and the closing notice about dropped
        // output has to fit in as well.
        Assert.True(written.Length <= TerminalWriter.MaxWaitingChars + 2000, $"{written.Length} characters came through");
        Assert.Matches(@"\[\d+ characters of output were dropped while the terminal did not take them\]\n$", written);
    }

    [Fact]
    public void A_stream_that_refuses_a_write_throws_into_no_writer_and_takes_nothing_more()
    {
        using var stream = new HeldStream(refuse: true);
        using var writer = new TerminalWriter(stream);

        writer.WriteLine("first");
        Assert.False(writer.Drain(HangGuard));
        writer.Write("later");
        writer.Flush();

        Assert.True(writer.Failed);
        // The refused write is counted before it throws, so 1 means that "later" never reached the
        // stream.
        Assert.Equal(1, stream.Writes);
    }

    [Fact]
    public void A_flush_returns_once_the_text_written_before_it_is_in_the_stream()
    {
        using var stream = new HeldStream();
        using var writer = new TerminalWriter(stream);
        stream.Release();

        writer.WriteLine("WARNING: last words");
        writer.Flush();

        Assert.Equal("WARNING: last words\n", stream.Text);
    }

    [Fact]
    public void Control_characters_reach_the_stream_escaped_and_line_ends_and_tabs_as_they_are()
    {
        using var stream = new HeldStream();
        using var writer = new TerminalWriter(stream);
        stream.Release();

        // A lone carriage return is escaped as \x0D, but the one in "\r\n" below passes as part of
        // a line end.
        writer.WriteLine("a\u001b]0;title\u0007b\0c\td\re\u009bf");
        writer.Write("g\r\n");

        Assert.True(writer.Drain(HangGuard));
        Assert.Equal("a\\x1B]0;title\\x07b\\x00c\td\\x0De\\x9Bf\ng\r\n", stream.Text);
    }

    /// <summary>
    /// This is only an upper bound that keeps a broken writer from hanging the run; Drain is not
    /// expected to take this long.
    /// </summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(1);

    /// <summary>A stream that takes nothing until released (a paused terminal), or refuses every write (a full device).</summary>
    private sealed class HeldStream(bool refuse = false) : MemoryStream
    {
        /// <summary>
        /// A refusing stream starts out released, so its Write goes straight to the exception
        /// instead of blocking.
        /// </summary>
        private readonly ManualResetEventSlim _released = new(refuse);

        public int Writes { get; private set; }

        public string Text => Encoding.UTF8.GetString(ToArray());

        public void Release() => _released.Set();

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            _released.Wait();
            Writes++;
            if (refuse)
            {
                throw new IOException("No space left on device");
            }

            base.Write(buffer);
        }

        protected override void Dispose(bool disposing)
        {
            // Setting the event before disposing it lets go of a thread that is still blocked in
            // Write.
            _released.Set();
            _released.Dispose();
            base.Dispose(disposing);
        }
    }
}
