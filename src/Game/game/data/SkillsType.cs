/// <summary>A fighter's move, and its busy state.</summary>
public enum SkillsType
{
    Idle = 0,
    Punches = 1,
    SweepLeg = 2,
    Combination = 3,
    AvoidPunches = 4,
    AvoidSweepLeg = 5,
    AvoidCombination = 6,
    Die = 7,
}
