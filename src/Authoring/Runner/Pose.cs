namespace Authoring.Runner;

/// <summary>One pose of the figure: degrees for rotations, units of offset from rest for the hips.</summary>
public sealed class Pose
{
    public static readonly int Count = Enum.GetValues<Channel>().Length;

    private readonly double[] _values = new double[Count];

    public double this[Channel channel]
    {
        get => _values[(int)channel];
        set => _values[(int)channel] = value;
    }

    public Pose Copy()
    {
        var copy = new Pose();
        _values.CopyTo(copy._values, 0);
        return copy;
    }

    /// <summary>Sets channels in one go: <c>pose.Set((Channel.KneeL, 40), (Channel.KneeR, 40))</c>.</summary>
    public Pose Set(params (Channel channel, double value)[] values)
    {
        foreach (var (channel, value) in values)
        {
            this[channel] = value;
        }

        return this;
    }

    /// <summary>A copy with some channels changed.</summary>
    public Pose With(params (Channel channel, double value)[] values) => Copy().Set(values);

    public static void Lerp(Pose a, Pose b, double t, Pose into)
    {
        for (var i = 0; i < Count; i++)
        {
            into._values[i] = a._values[i] + ((b._values[i] - a._values[i]) * t);
        }
    }
}
