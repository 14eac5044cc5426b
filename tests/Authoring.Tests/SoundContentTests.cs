/*
 * Renders the sound effects and music loops in memory and measures their samples, without reading
 * a sound file. Both sets are rendered once into static lists that the tests only read, so the
 * cases must not alter the arrays. Theory cases take their paths from EffectRecipes and look up
 * the rendering with Single, so each recipe needs exactly one.
 */
using Authoring.Sounds;

namespace Authoring.Tests;

public sealed class SoundContentTests
{
    private static readonly List<(string path, float[] samples)> Effects = SoundEffectsGenerator.RenderEffects().ToList();
    /// <summary>
    /// Passing a fixed seed keeps anything drawn from it the same on each run, and with it the
    /// measured levels.
    /// </summary>
    private static readonly List<(string path, float[] samples)> Music = MusicLoops.Render(new Synth(SoundEffectsGenerator.Rate, seed: 11)).ToList();

    public static TheoryData<string> EffectPaths() => new(EffectRecipes.All.Select(e => e.path));

    /// <summary>
    /// Root mean square, the measure of loudness used here, summed in double to keep precision over
    /// many samples. An empty array gives NaN, which fails the comparisons made with it.
    /// </summary>
    private static float Rms(float[] s) => (float)Math.Sqrt(s.Sum(v => (double)v * v) / s.Length);

    [Theory]
    [MemberData(nameof(EffectPaths))]
    public void Every_effect_is_short_unclipped_starts_and_ends_in_silence_and_sits_at_a_common_loudness(string path)
    {
        var samples = Effects.Single(e => e.path == path).samples;

        Assert.InRange(samples.Length / (float)SoundEffectsGenerator.Rate, 0.05f, 2f);
        Assert.InRange(samples.Max(MathF.Abs), 0.2f, 0.9f);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        Assert.InRange(Rms(samples), 0.05f, 0.17f);
    }

    [Fact]
    public void No_two_effects_sound_alike()
    {
        for (var i = 0; i < Effects.Count; i++)
        {
            for (var j = i + 1; j < Effects.Count; j++)
            {
                var (a, b) = (Effects[i].samples, Effects[j].samples);
                // Sounds are compared from their first sample over the length of the shorter one.
                var n = Math.Min(a.Length, b.Length);
                double ab = 0, aa = 0, bb = 0;
                for (var k = 0; k < n; k++)
                {
                    ab += a[k] * b[k];
                    aa += a[k] * a[k];
                    bb += b[k] * b[k];
                }

                // Normalised correlation ignores volume: if b is half of a, the sums are 0.5, 1
                // and 0.25 times aa, and the result is 1. Abs catches an inverted copy too, and a
                // silent sound gives NaN, which fails.
                Assert.True(Math.Abs(ab / Math.Sqrt(aa * bb)) < 0.8, $"{Effects[i].path} and {Effects[j].path} are nearly the same sound");
            }
        }
    }

    [Fact]
    public void Every_music_loop_repeats_without_a_seam_and_stays_below_the_effects()
    {
        Assert.Equal(MusicLoops.Paths, Music.Select(m => m.path));
        foreach (var (path, samples) in Music)
        {
            var largestStep = 0f;
            for (var i = 1; i < samples.Length; i++)
            {
                largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
            }

            // The wrap from last sample to first may be no larger than the biggest step between
            // neighbours inside the loop, so it stands out no more than the music itself.
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, $"{path} jumps where it loops");
            Assert.InRange(samples.Max(MathF.Abs), 0.5f, 0.61f);
            Assert.True(Rms(samples) < 0.12f, $"{path} is louder than it should be under the effects");
        }
    }
}
