using System.Numerics;
using Platform;

namespace Game.Sorvik;

/// <summary>Lays props of one kind along a spline at a fixed spacing, one prop per frame, from one spacing in to the end.</summary>
public sealed class PropTool : Component
{
    public SceneObject m_Diamon = null!;
    public SceneObject m_Coffee = null!;
    public SceneObject m_Beer = null!;
    public SceneObject m_Goblet = null!;
    public SceneObject m_GreenBottle = null!;
    public PropType m_Prop;
    public Spline m_Spline = null!;

    /// <summary>Spacing along the spline, in its distance units.</summary>
    public float Dis;

    private float m_Dis;
    private float m_progress;
    private readonly List<Vector3> Pos = new();
    private int i;

    private SceneObject m_LoadTarget => m_Prop switch
    {
        PropType.Beer => m_Beer,
        PropType.Coffee => m_Coffee,
        PropType.Goblet => m_Goblet,
        PropType.GreenBottle => m_GreenBottle,
        _ => m_Diamon,
    };

    /// <summary>Props placed so far.</summary>
    public int Placed => i;

    protected override void OnFrame()
    {
        if (m_progress >= 1f)
        {
            return;
        }

        if (Dis <= 0f)
        {
            // A spacing of 0 or less would never reach the end; lay nothing rather than stall.
            Log.Error($"PropTool \"{Name}\": the spacing Dis must be above 0, not {Dis}; no props are laid.");
            m_progress = 1f;
            return;
        }

        m_Dis += Dis;
        m_progress = System.Math.Clamp(m_Spline.RelativePosition(m_Dis), 0f, 1f);
        Load(m_Spline.FastPositionAt(m_Dis));
    }

    private void Load(Vector3 position)
    {
        var prop = Templates.Clone(m_LoadTarget);
        prop.Transform.Position = position;
        prop.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        i++;
        prop.Transform.SetParent(Transform, keepWorld: true);
    }
}
