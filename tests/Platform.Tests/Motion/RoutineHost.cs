namespace Platform.Tests.Motion;

/// <summary>A component that runs routines and takes calls by name, writing what happens into its journal.</summary>
public class RoutineHost : Component
{
    public List<string> Journal { get; } = new();

    protected internal override void OnLateFrame() => Journal.Add($"late {Clock.FrameCount}");

    private void Ping() => Journal.Add($"ping {Clock.FrameCount}");

    protected int Pong()
    {
        Journal.Add($"pong {Clock.FrameCount}");
        return 1;
    }

    private void Fails() => throw new InvalidOperationException("boom");
}
