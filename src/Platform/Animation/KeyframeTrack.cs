namespace Platform;

/// <summary>
/// A float over time for an animation channel: a <see cref="Curve"/> through its keys, or with
/// <see cref="Stepped"/> one that holds each key's value until the next.
/// </summary>
public sealed class KeyframeTrack
{
    private readonly Curve _curve;

    public KeyframeTrack(IEnumerable<CurveKey> keys, bool stepped = false)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _curve = new Curve(keys.ToArray());
        Stepped = stepped;
    }

    public IReadOnlyList<CurveKey> Keys => _curve.Keys;

    public bool Stepped { get; }

    /// <summary>Time of the last key (0 for an empty track).</summary>
    public float Duration => Keys.Count == 0 ? 0f : Keys[^1].Time;

    /// <summary>A track through the points with slopes made by <paramref name="mode"/>.</summary>
    public static KeyframeTrack Through(IReadOnlyList<(float time, float value)> points, TrackTangents mode)
    {
        ArgumentNullException.ThrowIfNull(points);
        var array = points.Select(p => (p.time, p.value)).ToArray();
        var shape = mode == TrackTangents.Smooth ? Curve.Smooth(array) : Curve.Linear(array);
        return new KeyframeTrack(shape.Keys, mode == TrackTangents.Step);
    }

    public float Evaluate(float time) => Stepped ? _curve.EvaluateStepped(time) : _curve.Evaluate(time);

    /// <summary>The keys themselves, sorted by time, for a pose that evaluates them without going through the track.</summary>
    internal CurveKey[] KeyArray => _curve.KeyArray;
}
