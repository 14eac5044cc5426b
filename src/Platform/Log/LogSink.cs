namespace Platform;

/// <summary>Writes log lines to the console and a log file, counts them and tells subscribers.</summary>
internal sealed class LogSink : IDisposable
{
    private readonly List<Action<LogEntry>> _subscribers = new();
    private readonly bool _toConsole;
    private StreamWriter? _file;

    public LogSink(bool toConsole, string? filePath)
    {
        _toConsole = toConsole;
        if (filePath is not null)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(filePath))!);
                _file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] The log file {filePath} cannot be written: {e.Message}");
            }
        }
    }

    public int Errors { get; private set; }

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

        var line = level switch
        {
            LogLevel.Error => "[error] " + message,
            LogLevel.Warning => "[warning] " + message,
            _ => "[info] " + message,
        };
        if (_toConsole)
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        }

        _file?.WriteLine(line);
        var entry = new LogEntry(level, message, frame);
        for (var i = 0; i < _subscribers.Count; i++)
        {
            _subscribers[i](entry);
        }
    }

    public IDisposable Subscribe(Action<LogEntry> handler)
    {
        _subscribers.Add(handler);
        return new Subscription(this, handler);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private sealed class Subscription(LogSink sink, Action<LogEntry> handler) : IDisposable
    {
        public void Dispose() => sink._subscribers.Remove(handler);
    }
}
