/*
 * Plays in-memory clips on one SoundSource and checks voices, pausing, replacing the clip, time
 * scale and enabling. Engine.Step moves playback on, so each expectation follows from counting
 * frames against the clip length. The main clip, started with Play, and the one-shots, started
 * with PlayOver, are separate voices of the same source, and IsPlaying covers both.
 */
namespace Platform.Tests.Audio;

/// <summary>Frames are 1/60 s; the clips are short so that they end within a few frames.</summary>
public sealed class SoundSourceTests : EngineTest
{
    private readonly SoundSource _source;

    public SoundSourceTests()
    {
        _source = SceneObject.Create("sounds").Add<SoundSource>();
    }

    [Fact]
    public void A_finished_one_shot_reports_not_playing_and_overlapping_ones_cut_nothing()
    {
        // 0.1 s is 6 frames. The first tap ends at frame 6 and the second, started at frame 2, at
        // frame 8, so the checks at frames 4, 7 and 9 see two voices, one and none.
        var tap = WavBytes.Clip(0.1f);
        _source.PlayOver(tap);
        Engine.Step(2);
        _source.PlayOver(tap);
        Engine.Step(2);

        Assert.True(_source.IsPlaying);
        Assert.Equal(2, _source.Voices.Count);

        Engine.Step(3);
        Assert.Single(_source.Voices);
        Engine.Step(2);
        Assert.False(_source.IsPlaying);
        Assert.Empty(_source.Voices);
    }

    [Fact]
    public void A_paused_source_is_silent_and_not_playing_but_paused_and_resumes_where_it_stood()
    {
        _source.Clip = WavBytes.Clip(1f);
        _source.Play();
        Engine.Step(30);
        _source.Pause();
        // The 120 paused frames are twice the clip's length; the position must still be the 0.5 s
        // reached before the pause.
        Engine.Step(120);

        Assert.False(_source.IsPlaying);
        Assert.True(_source.IsPaused);
        Assert.Equal(0f, _source.EffectiveGain);
        Assert.Equal(0.5f, _source.Position, 3);

        // Play after Pause resumes instead of restarting. Frames 30 + 29 = 59 fall just short of
        // the 60 in the clip, and two more pass its end.
        _source.Play();
        Engine.Step(29);
        Assert.True(_source.IsPlaying);
        Engine.Step(2);
        Assert.False(_source.IsPlaying);
        Assert.False(_source.IsPaused);
    }

    [Fact]
    public void Setting_the_clip_ends_the_main_clip_but_leaves_one_shots_sounding()
    {
        _source.Clip = WavBytes.Clip(1f);
        _source.Play();
        _source.PlayOver(WavBytes.Clip(1f));

        // The assignment ends only the main voice and does not start the new clip, so the one-shot
        // is the voice that remains.
        _source.Clip = WavBytes.Clip(1f);

        Assert.True(_source.IsPlaying);
        Assert.True(Assert.Single(_source.Voices).IsOneShot);
    }

    [Theory]
    [InlineData("loop", 45, true, 0.25f, true)]
    [InlineData("time scale 0", 15, true, 0.25f, true)]
    [InlineData("time scale 0", 45, false, 0f, true)]
    [InlineData("audio paused", 45, true, 0f, false)]
    [InlineData("audio paused, source ignores it", 15, true, 0.25f, true)]
    public void Playback_follows_unscaled_time_and_the_audio_pause(string setup, int frames, bool playing, float seconds, bool audible)
    {
        // The clip lasts 30 frames. Looping for 45 wraps 0.75 s to 0.25 s; without a loop the
        // source stops and its position returns to 0. A global audio pause differs from the
        // source's own Pause: IsPlaying stays true while the position and gain are held at 0.
        _source.Clip = WavBytes.Clip(0.5f);
        _source.Loop = setup == "loop";
        Clock.Scale = setup == "time scale 0" ? 0f : 1f;
        // The prefix matches both audio pause cases; the suffix below picks out the one whose
        // source plays on regardless.
        Platform.Audio.Paused = setup.StartsWith("audio paused", StringComparison.Ordinal);
        _source.IgnoresPause = setup.EndsWith("ignores it", StringComparison.Ordinal);
        _source.Play();

        Engine.Step(frames);

        Assert.Equal(playing, _source.IsPlaying);
        Assert.Equal(seconds, _source.Position, 3);
        Assert.Equal(audible, _source.EffectiveGain > 0f);
    }

    [Fact]
    public void Play_when_enabled_starts_the_clip_disabling_stops_it_and_a_disabled_source_cannot_play()
    {
        var obj = SceneObject.Create("music");
        // The object is inactive while the source is set up, so that activating it is the moment
        // of enabling, with the clip and the flag already in place.
        obj.SetActive(false);
        var music = obj.Add<SoundSource>();
        music.Clip = WavBytes.Clip(1f);
        music.PlayWhenEnabled = true;

        obj.SetActive(true);
        Assert.True(music.IsPlaying);
        obj.SetActive(false);
        Assert.False(music.IsPlaying);

        // Playing on an inactive object starts nothing and logs a warning that names the object.
        music.Play();
        Assert.False(music.IsPlaying);
        Assert.Contains(LogLines, l => l.Level == LogLevel.Warning && l.Message == "Audio source on music is not enabled and cannot play");
    }
}
