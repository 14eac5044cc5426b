namespace Platform;

/// <summary>What a routine waits for between two steps.</summary>
internal enum RoutineWaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    Custom,
    Routine,
}
