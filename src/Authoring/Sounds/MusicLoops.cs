using static Authoring.Sounds.Synth;

namespace Authoring.Sounds;

/// <summary>
/// The levels' music: eight-bar loops, each with its own tempo, key, progression and lead, that
/// repeat without a seam.
/// </summary>
public static class MusicLoops
{
    /// <summary>One loop's recipe: beats a minute, four chords (each a bar, played twice), the lead's wave and whether the eighths swing.</summary>
    private sealed record Recipe(float Bpm, float[][] Chords, Wave Lead, bool Swing, float HatLevel);

    public static readonly string[] Paths = ["music/run_loop", "music/bar_hop", "music/pier_shuffle", "music/night_run"];

    private static readonly Recipe[] Recipes =
    [
        // C major, I–V–vi–IV: bright and even.
        new(120f, [[261.6f, 329.6f, 392f], [196f, 246.9f, 293.7f], [220f, 261.6f, 329.6f], [174.6f, 220f, 261.6f]], Wave.Triangle, false, 0.18f),

        // A minor, i–VI–III–VII: a bouncier bar tune.
        new(128f, [[220f, 261.6f, 329.6f], [174.6f, 220f, 261.6f], [261.6f, 329.6f, 392f], [196f, 246.9f, 293.7f]], Wave.Square, false, 0.14f),

        // F major with a swing, I–vi–ii–V.
        new(108f, [[174.6f, 220f, 261.6f], [146.8f, 174.6f, 220f], [196f, 233.1f, 293.7f], [130.8f, 164.8f, 196f]], Wave.Sine, true, 0.2f),

        // D major, I–IV–vi–V: fast and driving.
        new(138f, [[146.8f, 185f, 220f], [196f, 246.9f, 293.7f], [246.9f, 293.7f, 370f], [220f, 277.2f, 329.6f]], Wave.Triangle, false, 0.16f),
    ];

    public static IEnumerable<(string path, float[] samples)> Render(Synth synth)
    {
        for (var i = 0; i < Paths.Length; i++)
        {
            yield return (Paths[i], Render(synth, Recipes[i]));
        }
    }

    private static float[] Render(Synth s, Recipe recipe)
    {
        var beat = 60f / recipe.Bpm;
        var loopSeconds = beat * 32;
        var b = s.Buffer(loopSeconds + 2f);
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = recipe.Chords[bar % 4];
            var barStart = bar * 4 * beat;
            for (var step = 0; step < 8; step++)
            {
                var offbeat = step % 2 == 1;
                var t = barStart + (step * beat / 2f) + (recipe.Swing && offbeat ? beat / 6f : 0f);
                var bass = chord[0] / 2f;
                s.Tone(b, t, beat / 2f, bass, bass, Wave.Square, offbeat ? 0.25f : 0.45f, attack: 0.004f, decay: 7f);
                var note = chord[(step + bar) % 3] * 2f;
                s.Tone(b, t, beat / 2f, note, note, recipe.Lead, 0.22f, attack: 0.003f, decay: 9f);
                s.Noise(b, t, 0.05f, 9000f, 6000f, offbeat ? recipe.HatLevel : recipe.HatLevel * 0.45f, attack: 0.001f, decay: 60f);
            }

            foreach (var hz in chord)
            {
                s.Tone(b, barStart, 4 * beat, hz, hz, Wave.Sine, 0.12f, attack: 0.15f, decay: 0.4f);
            }

            s.Tone(b, barStart, 0.25f, 110f, 45f, Wave.Sine, 0.6f, attack: 0.002f, decay: 12f);
            s.Tone(b, barStart + (2 * beat), 0.25f, 110f, 45f, Wave.Sine, 0.6f, attack: 0.002f, decay: 12f);
            s.Noise(b, barStart + beat, 0.12f, 3000f, 1200f, 0.25f, attack: 0.001f, decay: 25f);
            s.Noise(b, barStart + (3 * beat), 0.12f, 3000f, 1200f, 0.25f, attack: 0.001f, decay: 25f);
        }

        return s.Loop(b, loopSeconds, 0.6f);
    }
}
