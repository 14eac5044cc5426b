using Platform;

/// <summary>Relays a UI element's drags, clicks and presses to callbacks, and tells when the last finger down on it has gone up.</summary>
public sealed class ComUiDragOperationControl : Component, IUiDragStart, IUiDrag, IUiDragEnd, IUiClick, IUiPress, IUiRelease
{
    public const int DragBegin = 0;
    public const int DragMove = 1;
    public const int DragEnd = 2;

    /// <summary>Phase (<see cref="DragBegin"/>, <see cref="DragMove"/>, <see cref="DragEnd"/>) and the pointer.</summary>
    [NotAuthored]
    public Action<int, PointerEvent>? DragEvent;

    [NotAuthored]
    public Action<PointerEvent>? ClickEvent;

    /// <summary>True on pointer down, false on pointer up.</summary>
    [NotAuthored]
    public Action<bool, PointerEvent>? PressEvent;

    [NotAuthored]
    public Action? NoPressEvent;

    private int m_touchNum;

    public void OnUiDragStart(PointerEvent pointer) => DragEvent?.Invoke(DragBegin, pointer);

    public void OnUiDrag(PointerEvent pointer) => DragEvent?.Invoke(DragMove, pointer);

    public void OnUiDragEnd(PointerEvent pointer) => DragEvent?.Invoke(DragEnd, pointer);

    public void OnUiClick(PointerEvent pointer) => ClickEvent?.Invoke(pointer);

    public void OnUiPress(PointerEvent pointer)
    {
        PressEvent?.Invoke(true, pointer);
        m_touchNum++;
    }

    public void OnUiRelease(PointerEvent pointer)
    {
        PressEvent?.Invoke(false, pointer);
        m_touchNum = Math.Max(0, m_touchNum - 1);
        if (m_touchNum == 0)
        {
            NoPressEvent?.Invoke();
        }
    }
}
