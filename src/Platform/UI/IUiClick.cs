namespace Platform;

/// <summary>A component that hears when the pointer went down and up on the same element.</summary>
public interface IUiClick
{
    void OnUiClick(PointerEvent pointer);
}
