namespace Platform;

/// <summary>A component that hears when a pressed pointer moved past the drag threshold.</summary>
public interface IUiDragStart
{
    void OnUiDragStart(PointerEvent pointer);
}
