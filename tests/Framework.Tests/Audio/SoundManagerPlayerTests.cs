/*
 * Exercises SoundManagerPlayer's pool of play records and the sound sources behind them. Tests
 * start clips with PlaySound, which returns a record, then inspect its source, the player's
 * queries by clip and layer, or the log. The constructor writes the mixer and three clips before
 * anything is played. Clip lengths matter: tests step the engine to let a short sound end or to
 * take a loop past its length.
 */
using Platform;

namespace Framework.Tests.Audio;

public sealed class SoundManagerPlayerTests : FrameworkTest
{
    private const string Tap = "sounds/tap";
    private const string Pop = "sounds/pop";
    private const string Music = "music/loop";

    public SoundManagerPlayerTests()
    {
        WriteContent("AudioMixer.json", TestSounds.Mixer);
        // The lengths differ on purpose: 0.2 seconds ends within a few steps, while 0.5 lets the
        // length query be told apart from the other clips.
        WriteBytes(Tap + ".wav", TestSounds.Wav(0.2f));
        WriteBytes(Pop + ".wav", TestSounds.Wav(0.5f));
        WriteBytes(Music + ".wav", TestSounds.Wav(1f));
    }

    private static SoundManagerPlayer Player => SoundManagerPlayer.Instance!;

    private static int Sources => Player.Owner.GetAll<SoundSource>().Count;

    private void WriteBytes(string path, byte[] bytes)
    {
        var full = Path.Combine(ContentFolder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    /// <summary>
    /// Counts the routing lines in the log. One is written when a new record is made, even if the
    /// record shares an existing source, and none when a finished record is reused.
    /// </summary>
    private int GroupLines => LogLines.Count(l => l.Message.StartsWith("SetAudioGroup to: ", StringComparison.Ordinal));

    [Fact]
    public void The_first_play_adds_one_source_routed_to_the_layer_group_with_one_log_line()
    {
        var record = Player.PlaySound(Tap, SoundType.SFX, false);

        Assert.Equal(1, Sources);
        Assert.Equal("SFX", record.Source.Output!.Name);
        Assert.False(record.Source.PlayWhenEnabled);
        // Comparing the whole list checks both the text and that the line was written once.
        Assert.Equal(["SetAudioGroup to: SFX"], LogLines.Where(l => l.Message.StartsWith("SetAudioGroup", StringComparison.Ordinal)).Select(l => l.Message));
        Assert.True(Player.IsPlaying(Tap, SoundType.SFX));
        Assert.Equal(1, Player.PlaysStarted(SoundType.SFX));
    }

    [Fact]
    public void A_clip_still_sounding_shares_its_source_and_a_different_clip_gets_a_new_one()
    {
        var first = Player.PlaySound(Tap, SoundType.SFX, false);
        var second = Player.PlaySound(Tap, SoundType.SFX, false);

        // Each play has its own record although both point to one source, which then carries two
        // voices.
        Assert.NotSame(first, second);
        Assert.Same(first.Source, second.Source);
        Assert.Equal(2, first.Source.Voices.Count);
        Assert.Equal(1, Sources);

        var other = Player.PlaySound(Pop, SoundType.SFX, false);
        Assert.NotSame(first.Source, other.Source);
        Assert.Equal(2, Sources);
        // Three records were made on two sources, so the lines follow records and not sources.
        Assert.Equal(3, GroupLines);
    }

    [Fact]
    public void A_finished_record_is_reused_for_any_clip_and_nothing_new_is_made()
    {
        var first = Player.PlaySound(Tap, SoundType.SFX, false);
        // Twenty steps are enough for the 0.2 second clip to run out, which frees its record.
        Engine.Step(20);
        Assert.False(Player.IsPlaying(Tap, SoundType.SFX));

        var again = Player.PlaySound(Pop, SoundType.SFX, false);

        // The same record comes back for a different clip, and the counts below show that neither
        // a source nor a routing line was added.
        Assert.Same(first, again);
        Assert.Equal(1, Sources);
        Assert.Equal(1, GroupLines);
    }

    [Fact]
    public void A_paused_record_is_not_handed_out_and_sounds_again_after_unpause()
    {
        var paused = Player.PlaySound(Pop, SoundType.SFX, false);
        paused.PauseClip();
        // A paused source reports that it is not playing, just as a finished one does. The player
        // has to tell the two apart, or the next play would take over the paused sound.
        Assert.False(paused.Source.IsPlaying);

        var next = Player.PlaySound(Tap, SoundType.SFX, false);
        Assert.NotSame(paused, next);

        paused.UnPauseClip();
        Assert.True(Player.IsPlaying(Pop, SoundType.SFX));
    }

    [Fact]
    public void Stop_loop_sfx_stops_looping_effects_only()
    {
        // The three plays differ in layer or looping, so each check below isolates one condition:
        // a looping effect stops, while a one-shot effect and looping music go on.
        Player.PlaySound(Music, SoundType.BGM, true);
        Player.PlaySound(Pop, SoundType.SFX, true);
        Player.PlaySound(Tap, SoundType.SFX, false);

        Player.StopLoopSFX();

        Assert.False(Player.IsPlaying(Pop, SoundType.SFX));
        Assert.True(Player.IsPlaying(Tap, SoundType.SFX));
        Assert.True(Player.IsPlaying(Music, SoundType.BGM));
    }

    [Fact]
    public void A_loop_keeps_sounding_past_its_length_until_stopped()
    {
        Player.PlaySound(Music, SoundType.BGM, true);
        // 150 steps run past the clip's one second, so it is still playing only because it loops.
        Engine.Step(150);
        Assert.True(Player.IsPlaying(Music, SoundType.BGM));

        Player.StopAllSoundsOnLayer(SoundType.BGM);

        Assert.False(Player.IsPlaying(Music, SoundType.BGM));
    }

    [Fact]
    public void Stop_sfx_stops_every_record_of_that_clip_on_the_effects_layer()
    {
        Player.PlaySound(Tap, SoundType.SFX, false);
        Player.PlaySound(Pop, SoundType.SFX, false);
        // The same clip on the music layer must survive, which shows that StopSFX matches on layer
        // as well as name.
        Player.PlaySound(Tap, SoundType.BGM, false);

        Player.StopSFX(Tap);

        Assert.False(Player.IsPlaying(Tap, SoundType.SFX));
        Assert.True(Player.IsPlaying(Pop, SoundType.SFX));
        Assert.True(Player.IsPlaying(Tap, SoundType.BGM));
    }

    [Fact]
    public void Clip_length_is_that_of_the_named_clip_and_0_for_a_name_never_played()
    {
        Player.PlaySound(Pop, SoundType.SFX, false);

        Assert.Equal(0.5f, Player.GetClipLength(Pop, SoundType.SFX), 3);
        // Lengths are looked up per layer: the clip was played on SFX only, so BGM answers 0 just
        // as it does for a clip that was not played.
        Assert.Equal(0f, Player.GetClipLength(Pop, SoundType.BGM));
        Assert.Equal(0f, Player.GetClipLength(Tap, SoundType.SFX));
    }

    [Fact]
    public void A_missing_clip_plays_nothing_silently_and_counts_no_play()
    {
        var record = Player.PlaySound("sounds/none", SoundType.SFX, false);

        // The caller still gets a record with a source, so it can use the result without a null
        // check; only the clip is missing.
        Assert.Null(record.Source.Clip);
        Assert.False(Player.IsPlaying("sounds/none", SoundType.SFX));
        Assert.Equal(0, Player.PlaysStarted(SoundType.SFX));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(SoundType.SFX, -12.5f, "SFX_Volume")]
    [InlineData(SoundType.BGM, -80f, "BGM_Volume")]
    public void Layer_volume_sets_the_exposed_decibel_parameter_exactly(SoundType layer, float db, string parameter)
    {
        // A sound is played first because the test reaches the mixer through the record's source.
        var record = Player.PlaySound(layer == SoundType.BGM ? Music : Tap, layer, false);

        Player.SetLayerVolume(layer, db);

        Assert.True(record.Source.Output!.Mixer.TryGetParameter(parameter, out var value));
        // The value must arrive in decibels, unscaled and unclamped, even at -80. The next check
        // compares the gain that results from it.
        Assert.Equal(db, value);
        Assert.Equal(Decibels.ToGain(db), record.Source.EffectiveGain, 5);
    }

    [Fact]
    public void During_the_game_pause_running_sounds_hold_and_a_sound_started_then_is_heard()
    {
        var music = Player.PlaySound(Music, SoundType.BGM, true);
        Platform.Audio.Paused = true;

        // Started while the pause is on, this sound is exempt from it and has full gain, while the
        // music that was already running drops to 0.
        var tap = Player.PlaySound(Tap, SoundType.SFX, false);

        Assert.Equal(0f, music.Source.EffectiveGain);
        Assert.Equal(1f, tap.Source.EffectiveGain);
        Platform.Audio.Paused = false;
        var effect = Player.PlaySound(Pop, SoundType.SFX, false);
        // The exemption is decided at each play, so a sound started after the pause has ended does
        // not inherit it.
        Assert.False(effect.Source.IgnoresPause);
    }

    [Fact]
    public void Mute_silences_the_source_without_stopping_it()
    {
        var record = Player.PlaySound(Pop, SoundType.SFX, false);

        record.MuteClip();
        Assert.Equal(0f, record.Source.EffectiveGain);
        // Muting only takes the gain to 0; playback goes on, so unmuting resumes without a new
        // play.
        Assert.True(record.Source.IsPlaying);

        record.UnmuteClip();
        Assert.Equal(1f, record.Source.EffectiveGain);
    }

    [Fact]
    public void The_player_survives_a_new_run_of_the_engine_after_quit()
    {
        Assert.NotNull(SoundManagerPlayer.Instance);
        Engine.Quit();
        Assert.Null(SoundManagerPlayer.Instance);

        // Starting the engine again must yield a live player, not one left over from the run that
        // quit.
        UseDevice(Language.English);

        Assert.NotNull(SoundManagerPlayer.Instance);
        Assert.True(SoundManagerPlayer.Instance!.IsLive);
    }
}
