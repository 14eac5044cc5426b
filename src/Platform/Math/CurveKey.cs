namespace Platform;

/// <summary>One key of a <see cref="Curve"/>: a value at a time, with the slope arriving at it and the slope leaving it.</summary>
public struct CurveKey
{
    public float Time;
    public float Value;
    public float InSlope;
    public float OutSlope;

    public CurveKey(float time, float value, float inSlope = 0f, float outSlope = 0f)
    {
        Time = time;
        Value = value;
        InSlope = inSlope;
        OutSlope = outSlope;
    }
}
