namespace Platform;

/// <summary>A component that hears when the pointer comes over the element or one of its children.</summary>
public interface IUiEnter
{
    void OnUiEnter(PointerEvent pointer);
}
