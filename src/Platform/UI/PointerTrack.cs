namespace Platform;

/// <summary>The UI's memory of one pointer and button between frames: what it is over and what its press went to.</summary>
internal sealed class PointerTrack
{
    public PointerTrack(int pointerId, PointerButton button)
    {
        Event = new PointerEvent(pointerId, button);
    }

    public PointerEvent Event { get; }

    /// <summary>The hovered object and its ancestors, hit object first.</summary>
    public List<SceneObject> Hovered { get; } = new();

    public SceneObject? PressReceiver { get; set; }

    public SceneObject? ReleaseReceiver { get; set; }

    public SceneObject? ClickReceiver { get; set; }

    public SceneObject? DragReceiver { get; set; }
}
