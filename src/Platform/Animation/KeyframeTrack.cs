namespace Platform;

/// <summary>
/// A float over time through keyframes, cubic (Hermite) between keys; before the first key and
/// after the last the end values hold.
/// </summary>
public sealed class KeyframeTrack
{
    private readonly TrackKey[] _keys;

    public KeyframeTrack(IEnumerable<TrackKey> keys, bool stepped = false)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = keys.OrderBy(k => k.Time).ToArray();
        Stepped = stepped;
    }

    public IReadOnlyList<TrackKey> Keys => _keys;

    public bool Stepped { get; }

    /// <summary>Time of the last key (0 for an empty track).</summary>
    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>A track through the points with slopes made by <paramref name="mode"/>.</summary>
    public static KeyframeTrack Through(IReadOnlyList<(float time, float value)> points, TrackTangents mode)
    {
        ArgumentNullException.ThrowIfNull(points);
        var sorted = points.OrderBy(p => p.time).ToArray();
        var keys = new TrackKey[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var before = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            var after = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            keys[i] = mode switch
            {
                TrackTangents.Linear => new TrackKey(sorted[i].time, sorted[i].value, before, after),
                _ when i == 0 || i == sorted.Length - 1 => new TrackKey(sorted[i].time, sorted[i].value, 0f, 0f),
                _ => new TrackKey(sorted[i].time, sorted[i].value, Slope(sorted[i - 1], sorted[i + 1]), Slope(sorted[i - 1], sorted[i + 1])),
            };
        }

        return new KeyframeTrack(keys, mode == TrackTangents.Step);
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        if (time >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }

        var lo = 0;
        var top = _keys.Length - 1;
        while (lo < top)
        {
            var mid = (lo + top) >> 1;
            if (_keys[mid].Time <= time)
            {
                lo = mid + 1;
            }
            else
            {
                top = mid;
            }
        }

        var a = _keys[lo - 1];
        var b = _keys[lo];
        if (Stepped)
        {
            return a.Value;
        }

        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * a.Value)
            + ((s3 - (2f * s2) + s) * span * a.OutSlope)
            + (((-2f * s3) + (3f * s2)) * b.Value)
            + ((s3 - s2) * span * b.InSlope);
    }

    private static float Slope((float time, float value) a, (float time, float value) b) =>
        b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;
}
