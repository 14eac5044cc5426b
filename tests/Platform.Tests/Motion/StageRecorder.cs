namespace Platform.Tests.Motion;

/// <summary>Writes its every-frame, late-frame and called-by-name moments into a shared journal.</summary>
public sealed class StageRecorder : Component
{
    public List<string> Journal { get; } = new();

    protected internal override void OnFrame() => Journal.Add("frame");

    protected internal override void OnLateFrame() => Journal.Add("late");

    private void Called() => Journal.Add("call");
}
