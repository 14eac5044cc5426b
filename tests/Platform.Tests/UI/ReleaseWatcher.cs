namespace Platform.Tests.UI;

/// <summary>Game code that notes, in its every-frame call, a pointer release of that frame.</summary>
public sealed class ReleaseWatcher : Component
{
    protected internal override void OnFrame()
    {
        if (Controls.WasReleased(PointerButton.Primary))
        {
            EventJournal.Lines.Add($"{Name}:release");
        }
    }
}
