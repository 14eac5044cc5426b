namespace Platform;

/// <summary>
/// Makes the program's console output safe before anything else runs: the console's writers
/// become <see cref="TerminalWriter"/>s, which neither throw nor wait, whatever stands behind the
/// standard streams (a full device, a closed stream, a pipe whose reader is gone, a paused terminal).
/// </summary>
public static class Terminal
{
    private static TerminalWriter? _out;
    private static TerminalWriter? _error;

    public static void Guard()
    {
        if (_out is not null)
        {
            return;
        }

        _out = new TerminalWriter(Console.OpenStandardOutput());
        _error = new TerminalWriter(Console.OpenStandardError());
        Console.SetOut(_out);
        Console.SetError(_error);
    }

    /// <summary>Gives the console up to <paramref name="patience"/> to take what is still waiting, as the program ends.</summary>
    public static void Drain(TimeSpan patience)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        _out?.Drain(patience);
        _error?.Drain(patience - started.Elapsed);
    }
}
