namespace Authoring.Sounds;

/// <summary>The game's sound effects and the levels' music loops, synthesised.</summary>
public sealed class SoundEffectsGenerator : IGenerator
{
    public const int Rate = 22050;

    public string Name => "sounds";

    public void Generate(ContentOutput output)
    {
        foreach (var (path, samples) in RenderEffects())
        {
            output.Write(path + ".wav", WavWriter.Encode(samples, Rate));
        }

        foreach (var (path, samples) in MusicLoops.Render(new Synth(Rate, seed: 11)))
        {
            output.Write(path + ".wav", WavWriter.Encode(samples, Rate));
        }
    }

    /// <summary>Every effect at its final level, in recipe order.</summary>
    public static IEnumerable<(string path, float[] samples)> RenderEffects()
    {
        var synth = new Synth(Rate, seed: 7);
        foreach (var (path, rms, make) in EffectRecipes.All)
        {
            yield return (path, synth.Level(make(synth), rms));
        }
    }
}
