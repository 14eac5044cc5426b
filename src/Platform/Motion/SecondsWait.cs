namespace Platform;

/// <summary>Waits a number of seconds, counted from the moment a routine yields it; reusable.</summary>
public sealed class SecondsWait
{
    public SecondsWait(float seconds, bool unscaled)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait needs a number of seconds.");
        }

        Seconds = seconds;
        Unscaled = unscaled;
    }

    public float Seconds { get; }

    /// <summary>Counts real seconds, which run on while the time scale is 0.</summary>
    public bool Unscaled { get; }
}
