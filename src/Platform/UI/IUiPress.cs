namespace Platform;

/// <summary>A component that hears when the pointer goes down on the element.</summary>
public interface IUiPress
{
    void OnUiPress(PointerEvent pointer);
}
