namespace Platform;

/// <summary>Light from far away, shining along its object's forward axis (a sun).</summary>
public sealed class DirectionalLight : Component
{
    [Authored]
    private Color _color = new(1f, 0.96f, 0.88f, 1f);

    [Authored]
    private float _intensity = 1f;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Intensity
    {
        get => _intensity;
        set => _intensity = System.Math.Max(0f, value);
    }

    /// <summary>The first live directional light in the loaded scenes, or null.</summary>
    public static DirectionalLight? Main
    {
        get
        {
            foreach (var c in Engine.Runtime.Scenes.Order)
            {
                if (c is DirectionalLight light && light.IsLive)
                {
                    return light;
                }
            }

            return null;
        }
    }
}
