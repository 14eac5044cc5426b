/// <summary>One row of the game data: a fight skill's damage (kept in the map; fights read the dial's values).</summary>
public sealed class SkillData
{
    public SkillsType _skills;

    public int _skillHurtValue;
}
