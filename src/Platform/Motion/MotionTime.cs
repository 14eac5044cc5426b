namespace Platform;

/// <summary>Scaled and unscaled time summed in double precision, so that due times compare without float drift.</summary>
internal sealed class MotionTime
{
    /// <summary>Slack for comparing a due time with the clock: a fixed step may round a hair short.</summary>
    public const double Slack = 1e-6;

    public double Scaled { get; private set; }

    public double Unscaled { get; private set; }

    public void Advance()
    {
        Scaled += Clock.Delta;
        Unscaled += Clock.UnscaledDelta;
    }
}
