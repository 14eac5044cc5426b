using static Authoring.Sounds.Synth;

namespace Authoring.Sounds;

/// <summary>The game's sound effects and its running music, synthesised.</summary>
public sealed class SoundEffectsGenerator : IGenerator
{
    private const int Rate = 22050;

    public string Name => "sounds";

    public void Generate(ContentOutput output)
    {
        var synth = new Synth(Rate, seed: 7);
        foreach (var (path, make) in Effects)
        {
            output.Write(path + ".wav", WavWriter.Encode(Normalise(make(synth)), Rate));
        }

        output.Write("music/run_loop.wav", WavWriter.Encode(FadeEdges(Normalise(RunLoop(synth), 0.6f), 64), Rate));
    }

    private static readonly (string path, Func<Synth, float[]> make)[] Effects =
    [
        ("sounds/drink", s =>
        {
            var b = s.Buffer(0.45f);
            s.Tone(b, 0f, 0.16f, 260f, 140f, Wave.Sine, 1f, decay: 14f);
            s.Tone(b, 0.2f, 0.2f, 230f, 120f, Wave.Sine, 0.9f, decay: 12f);
            s.Noise(b, 0.02f, 0.35f, 900f, 300f, 0.25f, decay: 9f, wobbleHz: 22f);
            return b;
        }),
        ("sounds/coffee", s =>
        {
            var b = s.Buffer(0.5f);
            s.Tone(b, 0f, 0.35f, 420f, 980f, Wave.Triangle, 0.8f, decay: 5f);
            s.Tone(b, 0.12f, 0.35f, 840f, 1320f, Wave.Sine, 0.4f, decay: 7f);
            return b;
        }),
        ("sounds/diamond", s =>
        {
            var b = s.Buffer(0.8f);
            foreach (var hz in new[] { 1318.5f, 2637f, 3951f })
            {
                s.Tone(b, 0f, 0.8f, hz, hz, Wave.Sine, 0.5f, decay: 6f);
            }

            foreach (var hz in new[] { 1975.5f, 3951f })
            {
                s.Tone(b, 0.09f, 0.7f, hz, hz, Wave.Sine, 0.45f, decay: 6f);
            }

            return b;
        }),
        ("sounds/turn_drunk", s =>
        {
            var b = s.Buffer(0.7f);
            s.Tone(b, 0f, 0.7f, 520f, 140f, Wave.Saw, 0.35f, attack: 0.02f, decay: 3f);
            s.Noise(b, 0f, 0.7f, 2500f, 400f, 0.5f, attack: 0.05f, decay: 3f, wobbleHz: 6f);
            return b;
        }),
        ("sounds/turn_fever", s =>
        {
            var b = s.Buffer(0.6f);
            var notes = new[] { 523.3f, 659.3f, 784f, 1046.5f };
            for (var i = 0; i < notes.Length; i++)
            {
                s.Tone(b, i * 0.08f, 0.3f, notes[i], notes[i], Wave.Square, 0.5f, decay: 9f);
            }

            return b;
        }),
        ("sounds/splash", s =>
        {
            var b = s.Buffer(1.1f);
            s.Noise(b, 0f, 1.1f, 5000f, 350f, 1f, attack: 0.004f, decay: 4f);
            s.Tone(b, 0f, 0.3f, 180f, 60f, Wave.Sine, 0.8f, decay: 10f);
            s.Noise(b, 0.25f, 0.6f, 1800f, 600f, 0.3f, decay: 5f, wobbleHz: 14f);
            return b;
        }),
        ("sounds/punch", s =>
        {
            var b = s.Buffer(0.3f);
            s.Tone(b, 0f, 0.3f, 140f, 45f, Wave.Sine, 1f, attack: 0.001f, decay: 14f);
            s.Noise(b, 0f, 0.06f, 4000f, 1500f, 0.6f, attack: 0.0005f, decay: 40f);
            return b;
        }),
        ("sounds/hit", s =>
        {
            var b = s.Buffer(0.35f);
            s.Noise(b, 0f, 0.2f, 6000f, 1200f, 1f, attack: 0.0005f, decay: 22f);
            s.Tone(b, 0f, 0.3f, 320f, 120f, Wave.Triangle, 0.7f, decay: 12f);
            return b;
        }),
        ("sounds/knockout", s =>
        {
            var b = s.Buffer(1.6f);
            s.Tone(b, 0f, 1.2f, 110f, 35f, Wave.Sine, 1f, attack: 0.001f, decay: 3f);
            s.Noise(b, 0f, 0.4f, 7000f, 500f, 0.7f, decay: 8f);
            s.Tone(b, 0.05f, 1.5f, 880f, 860f, Wave.Sine, 0.25f, decay: 2.5f);
            return b;
        }),
        ("sounds/vomit", s =>
        {
            var b = s.Buffer(1.4f);
            s.Noise(b, 0f, 1.4f, 900f, 250f, 1f, attack: 0.08f, decay: 1.2f, wobbleHz: 9f);
            s.Tone(b, 0f, 1.2f, 150f, 70f, Wave.Saw, 0.3f, attack: 0.05f, decay: 2f);
            return b;
        }),
        ("sounds/door", s =>
        {
            var b = s.Buffer(0.5f);
            s.Tone(b, 0f, 0.18f, 190f, 120f, Wave.Triangle, 1f, attack: 0.001f, decay: 20f);
            s.Tone(b, 0.14f, 0.3f, 170f, 100f, Wave.Triangle, 0.8f, attack: 0.001f, decay: 16f);
            s.Noise(b, 0f, 0.4f, 1200f, 600f, 0.2f, decay: 10f);
            return b;
        }),
        ("sounds/tap", s =>
        {
            var b = s.Buffer(0.08f);
            s.Tone(b, 0f, 0.08f, 1200f, 900f, Wave.Sine, 1f, attack: 0.001f, decay: 45f);
            return b;
        }),
        ("sounds/win", s =>
        {
            var b = s.Buffer(1.4f);
            var notes = new[] { 523.3f, 659.3f, 784f, 1046.5f, 784f, 1046.5f };
            var times = new[] { 0f, 0.12f, 0.24f, 0.36f, 0.6f, 0.72f };
            for (var i = 0; i < notes.Length; i++)
            {
                s.Tone(b, times[i], 0.6f, notes[i], notes[i], Wave.Square, 0.45f, decay: 5f);
                s.Tone(b, times[i], 0.6f, notes[i] / 2f, notes[i] / 2f, Wave.Triangle, 0.35f, decay: 4f);
            }

            return b;
        }),
    ];

    /// <summary>Eight bars at 120 beats a minute, I–V–vi–IV, that loop without a seam.</summary>
    private static float[] RunLoop(Synth s)
    {
        const float beat = 0.5f;
        var b = s.Buffer(beat * 32);
        float[][] chords =
        [
            [261.6f, 329.6f, 392f],
            [196f, 246.9f, 293.7f],
            [220f, 261.6f, 329.6f],
            [174.6f, 220f, 261.6f],
        ];
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            var barStart = bar * 4 * beat;
            for (var step = 0; step < 8; step++)
            {
                var t = barStart + (step * beat / 2f);
                var bass = chord[0] / 2f;
                s.Tone(b, t, beat / 2f, bass, bass, Wave.Square, step % 2 == 0 ? 0.45f : 0.25f, attack: 0.003f, decay: 7f);
                var note = chord[step % 3] * 2f;
                s.Tone(b, t, beat / 2f, note, note, Wave.Triangle, 0.22f, attack: 0.002f, decay: 9f);
                s.Noise(b, t, 0.05f, 9000f, 6000f, step % 2 == 1 ? 0.18f : 0.08f, attack: 0.0005f, decay: 60f);
            }

            foreach (var hz in chord)
            {
                s.Tone(b, barStart, 4 * beat, hz, hz, Wave.Sine, 0.12f, attack: 0.15f, decay: 0.4f);
            }

            s.Tone(b, barStart, 0.25f, 110f, 45f, Wave.Sine, 0.6f, attack: 0.001f, decay: 12f);
            s.Tone(b, barStart + (2 * beat), 0.25f, 110f, 45f, Wave.Sine, 0.6f, attack: 0.001f, decay: 12f);
        }

        return b;
    }
}
