/*
 * Checks how sound levels become mixer decibels, when they reach the mixer, and what a missing or
 * damaged stored level gives. The constructor copies the built mixer file into the test's content
 * folder, because Parameter loads the mixer from there. Restart begins a new engine run, which
 * separates what is stored from what is merely set on the mixer.
 */
using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

public sealed class SoundVolumesTests : EngineTest
{
    public SoundVolumesTests()
    {
        WriteContent("AudioMixer.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "AudioMixer.json")));
    }

    /// <summary>
    /// The new run finds the earlier levels only if this is the folder they were stored in.
    /// </summary>
    private void Restart() => Restart(new EngineOptions { ContentRoot = ContentFolder, DataFolder = Path.Combine(TempFolder, "data") });

    private static float Parameter(string name)
    {
        var mixer = Content.Load<Mixer>("AudioMixer")!;
        Assert.True(mixer.TryGetParameter(name, out var value));
        return value;
    }

    /// <summary>
    /// Decibels are 20 times the base-10 logarithm, so 0.1 gives -20. Silence has no finite
    /// logarithm and becomes -80; 7 and -1 are held to 1 and 0 first.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(7f, 0f)]
    [InlineData(-1f, -80f)]
    public void Levels_map_to_mixer_decibels(float level, float db) =>
        Assert.Equal(db, SoundVolumes.ToDecibels(level), 3);

    [Fact]
    public void Levels_set_now_are_applied_at_once_and_again_at_the_next_start()
    {
        SoundVolumes.Set(SoundType.BGM, 0.1f);
        SoundVolumes.Set(SoundType.SFX, 0f);
        Assert.Equal(-20f, Parameter("BGM_Volume"), 3);

        Restart();
        // The mixer starts again at its own 0 dB: stored levels wait for ApplyStored.
        Assert.Equal(0f, Parameter("BGM_Volume"));
        SoundVolumes.ApplyStored();

        Assert.Equal(-20f, Parameter("BGM_Volume"), 3);
        Assert.Equal(-80f, Parameter("SFX_Volume"));
        Assert.Equal(0.1f, SoundVolumes.Get(SoundType.BGM));
    }

    [Fact]
    public void A_damaged_stored_level_gives_full_volume_and_one_warning()
    {
        var warnings = new List<string>();
        using var log = Log.Subscribe(l =>
        {
            if (l.Level == LogLevel.Warning)
            {
                warnings.Add(l.Message);
            }
        });
        KeyValueStore.Current.SetString(SoundVolumes.MusicKey, "loud");

        Assert.Equal(SoundVolumes.Full, SoundVolumes.Get(SoundType.BGM));
        Assert.Single(warnings);
        Assert.Equal(SoundVolumes.Full, SoundVolumes.Get(SoundType.SFX));
    }
}
