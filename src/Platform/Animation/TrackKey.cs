namespace Platform;

/// <summary>A value at a time, with the slopes the curve leaves and enters it by.</summary>
public readonly record struct TrackKey(float Time, float Value, float InSlope, float OutSlope);
