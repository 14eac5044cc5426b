namespace Platform;

/// <summary>How a clip player plays one of its clips: time, normalised time, speed and whether it runs.</summary>
public sealed class ClipPlayState
{
    internal ClipPlayState(MotionClip clip)
    {
        Clip = clip;
    }

    public MotionClip Clip { get; }

    public string Name => Clip.Name;

    public float Length => Clip.Length;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>Time in plays of the clip (1.0 = one play).</summary>
    public float NormalisedTime
    {
        get => Clip.Length > 0f ? Time / Clip.Length : 0f;
        set => Time = value * Clip.Length;
    }

    public float Speed { get; set; } = 1f;

    /// <summary>An enabled state advances every frame and poses the object.</summary>
    public bool Enabled { get; set; }

    public bool Loop { get; set; }
}
