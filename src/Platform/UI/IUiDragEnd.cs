namespace Platform;

/// <summary>A component that hears when a dragging pointer was released.</summary>
public interface IUiDragEnd
{
    void OnUiDragEnd(PointerEvent pointer);
}
