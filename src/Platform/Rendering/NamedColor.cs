namespace Platform;

/// <summary>A colour property of a material beyond its main and specular colour.</summary>
public sealed class NamedColor
{
    public string name = string.Empty;

    public Color color = Color.White;
}
