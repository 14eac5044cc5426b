namespace Platform;

/// <summary>
/// A keyframed curve: cubic Hermite segments between keys sorted by time, each key with its own
/// in and out slopes. Before the first key and after the last the curve holds their values.
/// </summary>
public sealed class Curve : IAuthoredHooks
{
    [Authored]
    private CurveKey[] _keys;

    public Curve(params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = (CurveKey[])keys.Clone();
        Sort();
    }

    /// <summary>Used by content loading, which then fills the keys.</summary>
    public Curve()
    {
        _keys = Array.Empty<CurveKey>();
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>A curve through the points joined by straight lines.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) => FromPoints(points, smooth: false);

    /// <summary>A smooth curve through the points: each inner key's slope is that of the line through its neighbours; end keys are flat.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) => FromPoints(points, smooth: true);

    public float Evaluate(float time) => Evaluate(_keys, time);

    /// <summary>The value of the last key at or before <paramref name="time"/>: a curve that jumps from key to key.</summary>
    public float EvaluateStepped(float time) => EvaluateStepped(_keys, time);

    /// <summary>The keys themselves, for callers that evaluate them without going through the curve.</summary>
    internal CurveKey[] KeyArray => _keys;

    /// <summary>The curve through <paramref name="keys"/>, sorted by time, at <paramref name="time"/>.</summary>
    internal static float Evaluate(CurveKey[] keys, float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time || keys.Length == 1)
        {
            return keys[0].Value;
        }

        var last = keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        var hi = UpperKey(keys, time);
        var a = keys[hi - 1];
        var b = keys[hi];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (((2f * t3) - (3f * t2) + 1f) * a.Value)
            + ((t3 - (2f * t2) + t) * span * a.OutSlope)
            + (((-2f * t3) + (3f * t2)) * b.Value)
            + ((t3 - t2) * span * b.InSlope);
    }

    /// <summary>The stepped curve through <paramref name="keys"/>, sorted by time, at <paramref name="time"/>.</summary>
    internal static float EvaluateStepped(CurveKey[] keys, float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (time < keys[0].Time || keys.Length == 1)
        {
            return keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        var hi = UpperKey(keys, time);
        return keys[hi].Time <= time ? keys[hi].Value : keys[hi - 1].Value;
    }

    /// <summary>The first key index from 1 whose time is at or after <paramref name="time"/>, for a time inside the keys.</summary>
    private static int UpperKey(CurveKey[] keys, float time)
    {
        var hi = 1;
        var lo = keys.Length - 1;
        while (hi < lo)
        {
            var mid = (hi + lo) / 2;
            if (keys[mid].Time < time)
            {
                hi = mid + 1;
            }
            else
            {
                lo = mid;
            }
        }

        return hi;
    }

    void IAuthoredHooks.BeforeWrite()
    {
    }

    void IAuthoredHooks.AfterRead()
    {
        _keys ??= Array.Empty<CurveKey>();
        Sort();
    }

    private void Sort() => Array.Sort(_keys, static (x, y) => x.Time.CompareTo(y.Time));

    private static Curve FromPoints((float Time, float Value)[] points, bool smooth)
    {
        ArgumentNullException.ThrowIfNull(points);
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var keys = new CurveKey[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            float inSlope;
            float outSlope;
            if (smooth)
            {
                var slope = i == 0 || i == sorted.Length - 1 ? 0f : Slope(sorted[i - 1], sorted[i + 1]);
                inSlope = slope;
                outSlope = slope;
            }
            else
            {
                inSlope = i == 0 ? 0f : Slope(sorted[i - 1], sorted[i]);
                outSlope = i == sorted.Length - 1 ? 0f : Slope(sorted[i], sorted[i + 1]);
            }

            keys[i] = new CurveKey(sorted[i].Time, sorted[i].Value, inSlope, outSlope);
        }

        return new Curve(keys);
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;
}
