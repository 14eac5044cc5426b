using Platform;

namespace Authoring.Sounds;

/// <summary>A few oscillators, noise, envelopes and filters over float buffers at one sample rate.</summary>
public sealed class Synth(int sampleRate, ulong seed)
{
    private readonly RandomStream _random = new(seed);

    public int SampleRate { get; } = sampleRate;

    public float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    /// <summary>Adds a tone gliding exponentially from one frequency to another, shaped by a percussive envelope.</summary>
    public void Tone(float[] into, float start, float seconds, float fromHz, float toHz, Wave wave, float gain, float attack = 0.005f, float decay = 8f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < into.Length; i++)
        {
            var t = (float)i / SampleRate;
            var u = (float)i / count;
            var hz = fromHz * MathF.Pow(toHz / fromHz, u);
            phase += hz / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            var dt = hz / SampleRate;
            var v = wave switch
            {
                Wave.Sine => MathF.Sin(p * MathF.Tau),
                Wave.Triangle => 1f - (4f * MathF.Abs(p - 0.5f)),
                Wave.Square => 0.6f * ((p < 0.5f ? 1f : -1f) + Blep(p, dt) - Blep((p + 0.5f) % 1f, dt)),
                _ => (2f * p) - 1f - Blep(p, dt),
            };
            into[first + i] += v * gain * Envelope(t, seconds, attack, decay);
        }
    }

    /// <summary>Adds noise through a one-pole low-pass whose cutoff glides, with a percussive envelope.</summary>
    public void Noise(float[] into, float start, float seconds, float fromCutoff, float toCutoff, float gain, float attack = 0.002f, float decay = 10f, float wobbleHz = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var state = 0f;
        for (var i = 0; i < count && first + i < into.Length; i++)
        {
            var t = (float)i / SampleRate;
            var u = (float)i / count;
            var cutoff = fromCutoff * MathF.Pow(toCutoff / fromCutoff, u);
            var alpha = 1f - MathF.Exp(-MathF.Tau * cutoff / SampleRate);
            state += alpha * ((_random.NextFloat() * 2f) - 1f - state);
            var wobble = wobbleHz > 0f ? 0.55f + (0.45f * MathF.Sin(MathF.Tau * wobbleHz * t)) : 1f;
            into[first + i] += state * gain * wobble * Envelope(t, seconds, attack, decay);
        }
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>, and fades the last few milliseconds out.</summary>
    public static float[] Normalise(float[] samples, float peak = 0.85f)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 0f)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= peak / max;
            }
        }

        return samples;
    }

    /// <summary>
    /// Scales an effect to a common loudness: its RMS at <paramref name="rms"/>, unless that would
    /// lift its loudest sample past <paramref name="peakCap"/>; the edges fade over a few
    /// milliseconds so a start or a cut never clicks.
    /// </summary>
    public float[] Level(float[] samples, float rms = 0.16f, float peakCap = 0.89f)
    {
        var sum = 0.0;
        var peak = 0f;
        foreach (var v in samples)
        {
            sum += v * v;
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        if (peak > 0f)
        {
            var current = (float)Math.Sqrt(sum / samples.Length);
            var gain = MathF.Min(rms / current, peakCap / peak);
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }

        return FadeEdges(samples, SampleRate / 200);
    }

    /// <summary>
    /// Folds what rings past <paramref name="loopSeconds"/> back onto the start, so a loop rendered
    /// with room to spare repeats without a seam, then keeps its loudest sample at <paramref name="peak"/>.
    /// </summary>
    public float[] Loop(float[] rendered, float loopSeconds, float peak)
    {
        var length = (int)(loopSeconds * SampleRate);
        var loop = new float[length];
        for (var i = 0; i < rendered.Length; i++)
        {
            loop[i % length] += rendered[i];
        }

        return Normalise(loop, peak);
    }

    public static float[] FadeEdges(float[] samples, int fadeSamples)
    {
        for (var i = 0; i < fadeSamples && i < samples.Length; i++)
        {
            var g = (float)i / fadeSamples;
            samples[i] *= g;
            samples[samples.Length - 1 - i] *= g;
        }

        return samples;
    }

    /// <summary>
    /// The band-limited step correction at a wave's jump (phase 0), so square and saw waves do not
    /// alias into a harsh buzz.
    /// </summary>
    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - (t * t) - 1f;
        }

        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        var rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var release = MathF.Min(1f, (length - t) / 0.01f);
        return rise * MathF.Exp(-decay * t) * MathF.Max(0f, release);
    }
}
