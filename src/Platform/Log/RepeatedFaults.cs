namespace Platform;

/// <summary>
/// Remembers the exceptions already logged, so that a fault that repeats every frame gives one
/// line with its stack trace and, when the run ends, one line with how often it came back.
/// </summary>
internal sealed class RepeatedFaults
{
    // Faults whose text changes every time would grow this without end; past the limit they are logged as they come.
    private const int MaxRemembered = 512;

    private readonly Dictionary<string, Fault> _seen = new(StringComparer.Ordinal);

    /// <summary>True, and counted, when an exception of the same type, message and stack was logged before, whatever object it came from.</summary>
    public bool IsRepeat(Exception e, string? context)
    {
        var key = $"{e.GetType().FullName}: {e.Message}\n{e.StackTrace}";
        if (_seen.TryGetValue(key, out var fault))
        {
            fault.Repeats++;
            return true;
        }

        if (_seen.Count < MaxRemembered)
        {
            _seen[key] = new Fault(context is null ? $"{e.GetType().Name}: {e.Message}" : $"{context}: {e.GetType().Name}: {e.Message}");
        }

        return false;
    }

    /// <summary>Writes one line for each fault that came back, and starts counting afresh.</summary>
    public void Flush(LogSink sink, int frame)
    {
        foreach (var fault in _seen.Values)
        {
            if (fault.Repeats > 0)
            {
                var times = fault.Repeats == 1 ? "once more" : $"{fault.Repeats} more times";
                sink.Write(LogLevel.Error, $"{fault.Summary} (repeated {times} after it was first logged)", frame);
                fault.Repeats = 0;
            }
        }
    }

    private sealed class Fault(string summary)
    {
        public string Summary { get; } = summary;

        public int Repeats { get; set; }
    }
}
