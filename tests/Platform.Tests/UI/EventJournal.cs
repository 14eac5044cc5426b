namespace Platform.Tests.UI;

/// <summary>Writes every pointer event it hears into a shared journal as "name:event".</summary>
public sealed class EventJournal : Component, IUiPress, IUiRelease, IUiClick, IUiEnter, IUiExit, IUiDragStart, IUiDrag, IUiDragEnd
{
    private static readonly PerRun<List<string>> LinesOfRun = new(() => []);

    /// <summary>This run's lines, so tests running side by side keep their own.</summary>
    public static List<string> Lines => LinesOfRun.Value;

    public void OnUiPress(PointerEvent pointer) => Lines.Add($"{Name}:down");

    public void OnUiRelease(PointerEvent pointer) => Lines.Add($"{Name}:up");

    public void OnUiClick(PointerEvent pointer) => Lines.Add($"{Name}:click");

    public void OnUiEnter(PointerEvent pointer) => Lines.Add($"{Name}:enter");

    public void OnUiExit(PointerEvent pointer) => Lines.Add($"{Name}:exit");

    public void OnUiDragStart(PointerEvent pointer) => Lines.Add($"{Name}:begin-drag");

    public void OnUiDrag(PointerEvent pointer) => Lines.Add($"{Name}:drag");

    public void OnUiDragEnd(PointerEvent pointer) => Lines.Add($"{Name}:end-drag");
}
