using System.Runtime.InteropServices;

namespace TipsyTrail.Hosting;

/// <summary>
/// Ctrl-C (SIGINT), SIGTERM and a hang-up of the terminal (SIGHUP: the window or the connection it
/// ran in closed) end the run at the next frame boundary, so the quit calls run and the report is
/// written; a second signal ends the process at once, as usual.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile int _signal;

    private StopSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
        ];
    }

    /// <summary>True once a stop signal came.</summary>
    public bool Requested => _signal != 0;

    public static StopSignals Listen() => new();

    /// <summary>The shell's code for a run ended by a signal (128 + its number), or <paramref name="code"/> otherwise.</summary>
    public int ExitCode(int code) => _signal switch
    {
        0 => code,
        var signal => 128 + signal,
    };

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        if (_signal != 0)
        {
            return;
        }

        context.Cancel = true;
        _signal = context.Signal switch
        {
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGHUP => 1,
            _ => 15,
        };
    }
}
