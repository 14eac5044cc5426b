namespace Platform.Tests.Motion;

/// <summary>A service-style wait: over once someone raises its flag.</summary>
public sealed class FlagWait : RoutineWait
{
    public bool Raised { get; set; }

    public override bool IsOver => Raised;
}
