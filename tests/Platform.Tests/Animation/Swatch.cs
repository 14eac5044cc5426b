namespace Platform.Tests.Animation;

/// <summary>A component with one named colour, as renderers and UI graphics have.</summary>
public sealed class Swatch : Component, INamedColors
{
    public Color color = Color.White;

    public bool TryGetColor(string property, out Color value)
    {
        value = color;
        return property == "_Color";
    }

    public bool SetColor(string property, Color value)
    {
        if (property != "_Color")
        {
            return false;
        }

        color = value;
        return true;
    }
}
