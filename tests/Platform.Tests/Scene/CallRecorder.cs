namespace Platform.Tests.Scene;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
public class CallRecorder : Component
{
    private static readonly PerRun<List<string>> JournalOfRun = new(() => []);

    /// <summary>This run's journal, so tests running side by side keep their own.</summary>
    public static List<string> Journal => JournalOfRun.Value;

    public string Tag = "";

    public Action<CallRecorder>? WhenCreated;

    protected internal override void OnCreated()
    {
        Journal.Add($"{Tag}:created");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnEnabled() => Journal.Add($"{Tag}:enabled");

    protected internal override void OnDisabled() => Journal.Add($"{Tag}:disabled");

    protected internal override void OnFirstFrame() => Journal.Add($"{Tag}:first");

    protected internal override void OnFrame() => Journal.Add($"{Tag}:frame");

    protected internal override void OnLateFrame() => Journal.Add($"{Tag}:late");

    protected internal override void OnQuit() => Journal.Add($"{Tag}:quit");

    protected internal override void OnDestroyed() => Journal.Add($"{Tag}:destroyed");
}
