namespace Platform;

/// <summary>
/// How a renderer shades its mesh: the main colour ("_Color", whose alpha below 1 makes it
/// transparent), the specular colour ("_SpecColor") with its smoothness, and any further named
/// colours. Each renderer holds its own instances, so changing one changes nothing else.
/// </summary>
public sealed class Material : INamedColors
{
    public const string MainColorName = "_Color";
    public const string SpecularColorName = "_SpecColor";

    [Authored]
    private Color _color = Color.White;

    [Authored]
    private Color _specColor = new(0.2f, 0.2f, 0.2f, 1f);

    [Authored]
    private float _smoothness = 0.4f;

    [Authored]
    private float _waves;

    [Authored]
    private List<NamedColor> _colors = new();

    public Material()
    {
    }

    public Material(Color color)
    {
        _color = color;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public Color SpecularColor
    {
        get => _specColor;
        set => _specColor = value;
    }

    /// <summary>0 matte to 1 glossy: how tight the highlight is.</summary>
    public float Smoothness
    {
        get => _smoothness;
        set => _smoothness = System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How much the surface ripples as time goes by: 0 lies still, 1 is a lake in a breeze.</summary>
    public float Waves
    {
        get => _waves;
        set => _waves = System.Math.Max(0f, value);
    }

    /// <summary>Drawn blended, after the opaque ones, when the main colour's alpha is below 1.</summary>
    public bool IsTransparent => _color.a < 1f;

    public bool TryGetColor(string property, out Color color)
    {
        switch (property)
        {
            case MainColorName:
                color = _color;
                return true;
            case SpecularColorName:
                color = _specColor;
                return true;
        }

        foreach (var named in _colors)
        {
            if (named.name == property)
            {
                color = named.color;
                return true;
            }
        }

        color = default;
        return false;
    }

    public bool SetColor(string property, Color color)
    {
        switch (property)
        {
            case MainColorName:
                _color = color;
                return true;
            case SpecularColorName:
                _specColor = color;
                return true;
        }

        foreach (var named in _colors)
        {
            if (named.name == property)
            {
                named.color = color;
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds a colour property of that name, or sets it when the material has it already.</summary>
    public void DeclareColor(string property, Color color)
    {
        if (!SetColor(property, color))
        {
            _colors.Add(new NamedColor { name = property, color = color });
        }
    }

    /// <summary>An independent copy.</summary>
    public Material Copy()
    {
        var copy = new Material(_color) { _specColor = _specColor, _smoothness = _smoothness, _waves = _waves };
        foreach (var named in _colors)
        {
            copy._colors.Add(new NamedColor { name = named.name, color = named.color });
        }

        return copy;
    }
}
