namespace Platform;

/// <summary>The engine log: info, warning and error lines to the console and the log file.</summary>
public static class Log
{
    private static LogSink Sink => Engine.Runtime.Log;

    /// <summary>A line written to the console and the log file only when the run shows debug lines (<see cref="EngineOptions.LogDebug"/>).</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Logs an exception with its stack trace the first time; the same fault from the same code again
    /// (every frame, or on every object of a kind) is only counted, and one line at the end of the
    /// run gives the count.
    /// </summary>
    public static void Exception(Exception e, string? context = null)
    {
        if (Sink.Faults.IsRepeat(e, context))
        {
            return;
        }

        Write(LogLevel.Error, context is null ? e.ToString() : $"{context}: {e}");
    }

    public static void Write(LogLevel level, string message) => Sink.Write(level, message, Engine.Runtime.Clock.FrameCount);

    /// <summary>Writes the counts of repeated faults; the engine does so when the run ends.</summary>
    public static void FlushRepeats() => Sink.Faults.Flush(Sink, Engine.Runtime.Clock.FrameCount);

    /// <summary>Hears every line from now on; dispose the result to stop.</summary>
    public static IDisposable Subscribe(Action<LogEntry> handler) => Sink.Subscribe(handler);

    public static int ErrorCount => Sink.Errors;

    public static int WarningCount => Sink.Warnings;
}
