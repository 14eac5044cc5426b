namespace Platform;

/// <summary>A loaded or built clip: curves over the animated object and its descendants.</summary>
public sealed class MotionClip : EngineObject
{
    public MotionClip(string name, IEnumerable<ClipCurve> curves, float? length = null, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(curves);
        Name = name;
        Curves = curves.ToArray();
        var longest = Curves.Count == 0 ? 0f : Curves.Max(c => c.Track.Duration);
        Length = length is > 0f ? length.Value : longest;
        Loop = loop;
    }

    public IReadOnlyList<ClipCurve> Curves { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    /// <summary>Whether the clip wraps when played on its own (a state can say otherwise).</summary>
    public bool Loop { get; }
}
