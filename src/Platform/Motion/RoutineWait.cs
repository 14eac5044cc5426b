namespace Platform;

/// <summary>
/// A wait that other services hand to routines (a texture fetch, a sound that ends…): the routine
/// that yields it resumes at the first routine pass in which <see cref="IsOver"/> is true.
/// </summary>
public abstract class RoutineWait
{
    public abstract bool IsOver { get; }
}
