/// <summary>Which drunk value falls into which degree, and each degree's walk; a band's outer bound belongs to it.</summary>
public static class DrunkDegreeBands
{
    public const float Min = -60f;
    public const float Max = 60f;

    public static DrunkDegree Of(float value) => value switch
    {
        0f => DrunkDegree.Normal,
        >= -20f and < 0f => DrunkDegree.Drunk_01,
        >= -40f and < -20f => DrunkDegree.Drunk_02,
        >= -60f and < -40f => DrunkDegree.Drunk_03,
        > 0f and <= 20f => DrunkDegree.Sober_01,
        > 20f and <= 40f => DrunkDegree.Sober_02,
        > 40f and <= 60f => DrunkDegree.Sober_03,
        _ => DrunkDegree.Normal,
    };

    /// <summary>The walk animation state of a degree.</summary>
    public static string WalkState(DrunkDegree degree) => degree switch
    {
        DrunkDegree.Drunk_01 => "walk01",
        DrunkDegree.Drunk_02 => "walk02",
        DrunkDegree.Drunk_03 => "walk03",
        DrunkDegree.Sober_01 => "Fever01",
        DrunkDegree.Sober_02 => "Fever02",
        DrunkDegree.Sober_03 => "Fever03",
        _ => "walk00",
    };

    public static bool IsDrunkSide(DrunkDegree degree) => degree is DrunkDegree.Drunk_01 or DrunkDegree.Drunk_02 or DrunkDegree.Drunk_03;
}
