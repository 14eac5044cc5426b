namespace Platform;

/// <summary>A component that hears when a dragging pointer moved.</summary>
public interface IUiDrag
{
    void OnUiDrag(PointerEvent pointer);
}
