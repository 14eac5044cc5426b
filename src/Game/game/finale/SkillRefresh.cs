namespace Game.Sorvik;

/// <summary>One hit of an attack: its move, the moment it lands (normalised state time) and whether it has landed.</summary>
public sealed class SkillRefresh
{
    public SkillsType m_Skill;
    public bool m_Using;
    public float m_Time;

    public void Reset() => m_Using = false;

    public void Done() => m_Using = true;
}
