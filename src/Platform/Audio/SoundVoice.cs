namespace Platform;

/// <summary>
/// One sounding clip of a source: its main clip or a one-shot. The backend starts a voice it has
/// not seen (by <see cref="Id"/>) at <see cref="Position"/> and stops voices that are gone.
/// </summary>
public sealed class SoundVoice
{
    private static long _nextId;

    internal SoundVoice(SoundClip clip, float volumeScale, bool oneShot)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = oneShot;
        Id = Interlocked.Increment(ref _nextId);
    }

    public long Id { get; }

    public SoundClip Clip { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }

    /// <summary>Scales the source's gain for this voice (a one-shot's own volume).</summary>
    public float VolumeScale { get; }

    public bool IsOneShot { get; }
}
