namespace Platform;

/// <summary>Decoded sound: 16-bit samples, interleaved by channel. Its length is known without a sound card.</summary>
public sealed class SoundClip : EngineObject
{
    public SoundClip(string name, int sampleRate, int channels, short[] samples)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a sample rate is positive");
        }

        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        }

        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples of all channels interleaved (left, right, left, … for stereo).</summary>
    public short[] Samples { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Duration => (float)FrameCount / SampleRate;

    internal static EngineObject? Read(string name, byte[] bytes, ContentErrors errors)
    {
        try
        {
            return Wav.Decode(bytes, name);
        }
        catch (InvalidDataException e)
        {
            errors.Report(string.Empty, e.Message);
            return null;
        }
    }
}
