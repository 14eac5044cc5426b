namespace Platform;

/// <summary>A component that hears when the pointer leaves the element and its children.</summary>
public interface IUiExit
{
    void OnUiExit(PointerEvent pointer);
}
