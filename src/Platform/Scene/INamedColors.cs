namespace Platform;

/// <summary>Components with colours by property name ("_Color", "_SpecColor", "color"): what animation curves and fades address.</summary>
public interface INamedColors
{
    bool TryGetColor(string property, out Color color);

    /// <summary>Sets the colour; false when the component has no colour of that name.</summary>
    bool SetColor(string property, Color color);
}
