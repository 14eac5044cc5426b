using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Raylib's own log lines go through a callback of ours instead of raylib's one process-wide
/// level: warnings and errors reach the terminal as raylib prints them, except the sound device's
/// warnings while it opens (on a machine without one the program says so in one line of its own).
/// So the sound device can open beside the window without hiding why a window or a shader failed.
/// </summary>
internal static unsafe class RaylibLog
{
    /// <summary>How much of raylib's log reaches the terminal.</summary>
    public const TraceLogLevel Level = TraceLogLevel.Warning;

    private static readonly Lock Gate = new();
    private static bool _installed;
    private static int _soundOpenings;

    /// <summary>Puts the callback in place; the first call does, later ones find it there.</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (_installed)
            {
                return;
            }

            Raylib.SetTraceLogLevel(Level);
            Raylib.SetTraceLogCallback(&Write);
            _installed = true;
        }
    }

    /// <summary>Runs the sound device's opening with the sound libraries' warnings dropped; the window's still show.</summary>
    public static void QuietSoundDuring(Action open)
    {
        Install();
        Interlocked.Increment(ref _soundOpenings);
        try
        {
            open();
        }
        finally
        {
            Interlocked.Decrement(ref _soundOpenings);
        }
    }

    /// <summary>
    /// Whether a line goes to the terminal: by its level and, while the sound device opens, by
    /// its source, which raylib names at the start of the line's format ("AUDIO: …", and
    /// "miniaudio: …" for the sound library under it).
    /// </summary>
    internal static bool Shows(TraceLogLevel level, ReadOnlySpan<byte> format, bool soundOpening)
    {
        if (level < Level)
        {
            return false;
        }

        return level >= TraceLogLevel.Error || !soundOpening
            || !(format.StartsWith("AUDIO:"u8) || format.StartsWith("miniaudio:"u8));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        var kind = (TraceLogLevel)level;
        if (!Shows(kind, MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)format), Volatile.Read(ref _soundOpenings) > 0))
        {
            return;
        }

        // Out before raylib goes on: a window that fails to open can take the process down next.
        Console.Out.WriteLine(Label(kind) + Logging.GetLogMessage((nint)format, (nint)args));
        Console.Out.Flush();

        // Raylib ends the process after a fatal line of its own printing; it leaves that to a callback.
        if (kind == TraceLogLevel.Fatal)
        {
            Environment.Exit(1);
        }
    }

    private static string Label(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "INFO: ",
    };
}
