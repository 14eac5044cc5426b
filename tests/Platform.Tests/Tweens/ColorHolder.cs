namespace Platform.Tests.Tweening;

/// <summary>A component with one named colour and an alpha of its own, as labels and UI groups have.</summary>
public sealed class ColorHolder : Component, INamedColors, IAlphaTarget
{
    public Color Color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);

    public float Alpha { get; set; } = 1f;

    public bool TryGetColor(string property, out Color color)
    {
        color = Color;
        return property == "color";
    }

    public bool SetColor(string property, Color color)
    {
        if (property != "color")
        {
            return false;
        }

        Color = color;
        return true;
    }
}
