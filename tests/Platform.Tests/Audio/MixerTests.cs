/*
 * Loads a small mixer from JSON and checks how groups are found, how exposed volumes reach a sound
 * source and how bad groups are reported. Volumes are in decibels and add up along the path from
 * the root to a source's output group before they become a gain. Each test writes Mixer.json
 * first, because Content.Load reads it from there.
 */
namespace Platform.Tests.Audio;

public sealed class MixerTests : EngineTest
{
    private const string Mixer = """
        { "kind": "mixer", "groups": [
          { "name": "Master", "exposeVolumeAs": "Master_Volume", "children": [
            { "name": "BGM", "exposeVolumeAs": "BGM_Volume" },
            { "name": "SFX", "exposeVolumeAs": "SFX_Volume", "volume": -6, "children": [ { "name": "UI" } ] } ] } ] }
        """;

    [Theory]
    [InlineData("SFX", "Master/SFX,Master/SFX/UI")]
    [InlineData("BGM", "Master/BGM")]
    [InlineData("Master/SFX/UI", "Master/SFX/UI")]
    [InlineData("", "Master,Master/BGM,Master/SFX,Master/SFX/UI")]
    [InlineData("Music", "")]
    public void Groups_are_found_by_sub_path_depth_first(string subPath, string expected)
    {
        WriteContent("Mixer.json", Mixer);

        // A match brings its descendants along, parents before children, and an empty path takes
        // in the whole tree. An unknown name gives an empty result, not null.
        var found = Content.Load<Mixer>("Mixer")!.FindGroups(subPath);

        Assert.Equal(expected, string.Join(",", found.Select(g => g.Path)));
    }

    [Fact]
    public void Exposed_volumes_are_set_by_name_and_reach_the_gain_of_routed_sources()
    {
        WriteContent("Mixer.json", Mixer);
        var mixer = Content.Load<Mixer>("Mixer")!;
        var source = SceneObject.Create("s").Add<SoundSource>();
        source.Output = mixer.FindGroups("UI")[0];
        source.Volume = 0.5f;

        Assert.True(mixer.TryGetParameter("SFX_Volume", out var authored));
        Assert.Equal(-6f, authored);
        Assert.True(mixer.SetParameter("Master_Volume", -20f));
        // The UI group exposes no volume name, so there is nothing to set and the call returns
        // false.
        Assert.False(mixer.SetParameter("UI_Volume", 0f));
        // UI has no volume of its own, so its path adds up to -20 - 6 = -26 dB, a gain of about
        // 0.05, halved by the source's volume.
        Assert.Equal(0.5f * MathF.Pow(10f, -26f / 20f), source.EffectiveGain, 5);

        // One silent group on the path silences the source, whatever the others add.
        Assert.True(mixer.SetParameter("SFX_Volume", -80f));
        Assert.Equal(0f, source.EffectiveGain);
        Assert.Same(mixer, Content.Load<Mixer>("Mixer"));
    }

    [Fact]
    public void A_mixer_with_bad_groups_reports_them_and_keeps_the_good_ones()
    {
        ExpectLogged("Mixer.json: groups[");
        // The first group has no name and is dropped. The second only has an unusable volume, so
        // it is reported but kept.
        WriteContent("Mixer.json", """{ "kind": "mixer", "groups": [ { "volume": 0 }, { "name": "Music", "volume": "loud" } ] }""");

        var mixer = Content.Load<Mixer>("Mixer")!;

        Assert.Equal("Music", Assert.Single(mixer.Groups).Name);
        Assert.Equal(
            new[] { "Mixer.json: groups[0]: a group is an object with a \"name\"", "Mixer.json: groups[1].volume: expected a number of decibels" },
            Errors);
    }
}
