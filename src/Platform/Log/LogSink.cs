namespace Platform;

/// <summary>Writes log lines to the console and a log file, counts them and tells subscribers.</summary>
internal sealed class LogSink : IDisposable
{
    private readonly List<Action<LogEntry>> _subscribers = new();
    private readonly bool _toConsole;
    private StreamWriter? _file;

    public LogSink(bool toConsole, string? filePath)
        : this(toConsole, Open(filePath))
    {
    }

    /// <summary>A sink writing to a stream already open (or none).</summary>
    internal LogSink(bool toConsole, Stream? file)
    {
        _toConsole = toConsole;
        _file = file is null ? null : new StreamWriter(file) { AutoFlush = true };
    }

    private static Stream? Open(string? filePath)
    {
        if (filePath is null)
        {
            return null;
        }

        try
        {
            return AtomicFile.OpenFreshLog(filePath);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"[warning] The log file cannot be written: {e.Message}");
            return null;
        }
    }

    public int Errors { get; private set; }

    /// <summary>Whether debug lines reach the console and the file.</summary>
    public bool ShowDebug { get; init; }

    public int Warnings { get; private set; }

    public void Write(LogLevel level, string message, int frame)
    {
        if (level == LogLevel.Error)
        {
            Errors++;
        }
        else if (level == LogLevel.Warning)
        {
            Warnings++;
        }

        if (level != LogLevel.Debug || ShowDebug)
        {
            var line = level switch
            {
                LogLevel.Error => "[error] " + message,
                LogLevel.Warning => "[warning] " + message,
                LogLevel.Debug => "[debug] " + message,
                _ => "[info] " + message,
            };
            if (_toConsole)
            {
                ToConsole(level, line);
            }

            WriteToFile(line);
        }

        var entry = new LogEntry(level, message, frame);
        for (var i = 0; i < _subscribers.Count; i++)
        {
            _subscribers[i](entry);
        }
    }

    /// <summary>A console that cannot take a line (closed, full, its reader gone) loses it; the run goes on, and the log file still has it.</summary>
    private static void ToConsole(LogLevel level, string line)
    {
        try
        {
            (level is LogLevel.Info or LogLevel.Debug ? Console.Out : Console.Error).WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
        }
    }

    /// <summary>A log file that cannot take a line (a full disk) is closed with one warning on the console; the run goes on.</summary>
    private void WriteToFile(string line)
    {
        if (_file is not { } file)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _file = null;
            Console.Error.WriteLine($"[warning] The log file stopped taking lines and is closed: {e.Message}");
            try
            {
                file.Dispose();
            }
            catch (IOException)
            {
            }
        }
    }

    public IDisposable Subscribe(Action<LogEntry> handler)
    {
        _subscribers.Add(handler);
        return new Subscription(this, handler);
    }

    /// <summary>Counts the repeats of exceptions already logged, for <see cref="Log.Exception"/>.</summary>
    public RepeatedFaults Faults { get; } = new();

    public void Dispose()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
        }

        _file = null;
    }

    private sealed class Subscription(LogSink sink, Action<LogEntry> handler) : IDisposable
    {
        public void Dispose() => sink._subscribers.Remove(handler);
    }
}
