namespace Platform;

/// <summary>A component that hears when the pointer that went down on the element goes up, wherever it is then.</summary>
public interface IUiRelease
{
    void OnUiRelease(PointerEvent pointer);
}
