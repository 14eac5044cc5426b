using System.Buffers;
using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// Console output that nothing the terminal does can stop: text is handed to a writer thread of
/// its own, so a stream that is full, closed, gone (a pipe whose reader quit) or stuck (a paused
/// terminal, a pipe nobody reads) never throws into the caller nor holds it up. Once the stream
/// fails, what is written is dropped; while it is stuck, text beyond a bound is dropped and counted.
/// Control characters other than line ends and tabs are shown escaped, so that no text the program
/// echoes can move the cursor, ring the bell or set the terminal's title.
/// </summary>
public sealed class TerminalWriter : TextWriter
{
    /// <summary>How much text may wait for a slow stream before more is dropped.</summary>
    public const int MaxWaitingChars = 1 << 20;

    /// <summary>How long <see cref="Flush"/> waits for a stream that does not take the text.</summary>
    public static readonly TimeSpan FlushPatience = TimeSpan.FromSeconds(1);

    private static readonly SearchValues<char> ControlCharacters = SearchValues.Create(
        [.. Enumerable.Range(0, 0x20).Where(c => c is not ('\n' or '\t')).Select(c => (char)c), .. Enumerable.Range(0x7F, 0x21).Select(c => (char)c)]);

    private readonly Stream _stream;
    private readonly Encoding _encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private readonly object _gate = new();
    private readonly StringBuilder _waiting = new();
    private long _dropped;
    private int _inFlight;
    private bool _writing;
    private bool _failed;

    public TerminalWriter(Stream stream)
    {
        _stream = stream;
        new Thread(Pump) { IsBackground = true, Name = "terminal writer" }.Start();
    }

    public override Encoding Encoding => _encoding;

    /// <summary>True once the stream refused a write; nothing more reaches it.</summary>
    public bool Failed
    {
        get
        {
            lock (_gate)
            {
                return _failed;
            }
        }
    }

    public override void Write(char value) => Append([value]);

    public override void Write(string? value) => Append(value);

    public override void Write(char[] buffer, int index, int count) => Append(buffer.AsSpan(index, count));

    public override void Write(ReadOnlySpan<char> buffer) => Append(buffer);

    public override void WriteLine(string? value)
    {
        lock (_gate)
        {
            Append(value);
            Append(CoreNewLine);
        }
    }

    /// <summary>
    /// Waits a moment (<see cref="FlushPatience"/>) for what was written so far to reach the
    /// stream, for a line that must be out before whatever comes next, such as a native library's
    /// last words before it takes the process down.
    /// </summary>
    public override void Flush() => Drain(FlushPatience);

    /// <summary>Waits up to <paramref name="patience"/> for everything written so far to reach the stream; false when it did not.</summary>
    public bool Drain(TimeSpan patience)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        lock (_gate)
        {
            while (!_failed && (_waiting.Length > 0 || _writing))
            {
                var left = patience - clock.Elapsed;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    return false;
                }
            }

            return !_failed;
        }
    }

    private void Append(ReadOnlySpan<char> text)
    {
        if (text.ContainsAny(ControlCharacters))
        {
            text = Escaped(text);
        }

        lock (_gate)
        {
            if (_failed)
            {
                return;
            }

            // Text handed to a write that is stuck is waiting too.
            if (_inFlight + _waiting.Length + text.Length > MaxWaitingChars)
            {
                _dropped += text.Length;
                return;
            }

            _waiting.Append(text);
            Monitor.PulseAll(_gate);
        }
    }

    private static string Escaped(ReadOnlySpan<char> text)
    {
        var shown = new StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // A carriage return that ends a line (as Windows writes them) is no control trick.
            if (!ControlCharacters.Contains(c) || (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n'))
            {
                shown.Append(c);
            }
            else
            {
                shown.Append(System.Globalization.CultureInfo.InvariantCulture, $"\\x{(int)c:X2}");
            }
        }

        return shown.ToString();
    }

    private void Pump()
    {
        while (true)
        {
            string text;
            lock (_gate)
            {
                while (_waiting.Length == 0)
                {
                    Monitor.Wait(_gate);
                }

                if (_dropped > 0)
                {
                    _waiting.Append(CoreNewLine).Append(CultureInfo.InvariantCulture, $"[{_dropped} characters of output were dropped while the terminal did not take them]").Append(CoreNewLine);
                    _dropped = 0;
                }

                text = _waiting.ToString();
                _waiting.Clear();
                _inFlight = text.Length;
                _writing = true;
            }

            var failed = false;
            try
            {
                _stream.Write(_encoding.GetBytes(text));
                _stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                failed = true;
            }

            lock (_gate)
            {
                _writing = false;
                _inFlight = 0;
                _failed |= failed;
                if (_failed)
                {
                    _waiting.Clear();
                }

                Monitor.PulseAll(_gate);
            }

            if (failed)
            {
                return;
            }
        }
    }
}
