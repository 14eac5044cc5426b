using System.Collections;

namespace Platform;

/// <summary>A routine running on a host component; the handle stops it and tells whether it still runs.</summary>
public sealed class Routine
{
    internal Routine(Component host, IEnumerator body, Routine? parent)
    {
        Host = host;
        Body = body;
        Parent = parent;
    }

    public Component Host { get; }

    /// <summary>True until the routine ends, fails, is stopped or loses its host.</summary>
    public bool IsRunning => !IsFinished;

    internal IEnumerator Body { get; }

    /// <summary>The routine that yielded this one as a nested routine, stepped again when this one ends.</summary>
    internal Routine? Parent { get; }

    internal bool IsFinished { get; set; }

    internal RoutineWaitKind WaitKind { get; set; }

    internal double Due { get; set; }

    internal int ReadyFrame { get; set; }

    internal RoutineWait? Custom { get; set; }

    internal Routine? Awaited { get; set; }

    /// <summary>Stops the routine (and any routine nested in it) where it waits.</summary>
    public void Stop() => Engine.Runtime.Routines.Stop(this);
}
