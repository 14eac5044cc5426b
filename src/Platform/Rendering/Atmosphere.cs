namespace Platform;

/// <summary>
/// Scene-wide light settings: the ambient light that reaches every surface, the distance fog
/// that fades far things into the fog colour, and a sky that runs from the fog colour at the
/// horizon to its own colour overhead. The first live one in the loaded scenes counts;
/// <see cref="Defaults"/> stands in when a scene has none.
/// </summary>
public sealed class Atmosphere : Component
{
    [Authored]
    private Color _ambientColor = new(0.42f, 0.45f, 0.52f, 1f);

    [Authored]
    private bool _fog = true;

    [Authored]
    private Color _fogColor = new(0.72f, 0.8f, 0.9f, 1f);

    [Authored]
    private float _fogStart = 12f;

    [Authored]
    private float _fogEnd = 40f;

    [Authored]
    private bool _sky;

    [Authored]
    private Color _skyColor = new(0.3f, 0.56f, 0.9f, 1f);

    public static AtmosphereSettings Defaults { get; } = new(new Color(0.42f, 0.45f, 0.52f, 1f), false, new Color(0.72f, 0.8f, 0.9f, 1f), 12f, 40f, false, new Color(0.3f, 0.56f, 0.9f, 1f));

    public Color AmbientColor
    {
        get => _ambientColor;
        set => _ambientColor = value;
    }

    public bool Fog
    {
        get => _fog;
        set => _fog = value;
    }

    public Color FogColor
    {
        get => _fogColor;
        set => _fogColor = value;
    }

    /// <summary>Distance from the camera where the fog begins.</summary>
    public float FogStart
    {
        get => _fogStart;
        set => _fogStart = value;
    }

    /// <summary>Distance from the camera where everything is fog.</summary>
    public float FogEnd
    {
        get => _fogEnd;
        set => _fogEnd = value;
    }

    /// <summary>Draws the sky behind everything instead of the camera's flat clear colour.</summary>
    public bool Sky
    {
        get => _sky;
        set => _sky = value;
    }

    /// <summary>The sky straight overhead; toward the horizon it turns into the fog colour.</summary>
    public Color SkyColor
    {
        get => _skyColor;
        set => _skyColor = value;
    }

    public AtmosphereSettings Settings => new(_ambientColor, _fog, _fogColor, _fogStart, System.Math.Max(_fogEnd, _fogStart + 0.001f), _sky, _skyColor);

    /// <summary>The settings of the first live atmosphere in the loaded scenes, else <see cref="Defaults"/>.</summary>
    public static AtmosphereSettings Current
    {
        get
        {
            foreach (var c in Engine.Runtime.Scenes.Order)
            {
                if (c is Atmosphere atmosphere && atmosphere.IsLive)
                {
                    return atmosphere.Settings;
                }
            }

            return Defaults;
        }
    }
}
