/*
 * Checks that VoiceSync turns the state of the scene's sound sources into start, set and stop
 * calls on an IVoiceDevice. Tests change sources or the engine, call Update, then read what
 * RecordingDevice noted; without that Update the device sees nothing. Each voice should start once
 * and afterwards only be adjusted until it ends.
 */
namespace Platform.Desktop.Tests.Sound;

public sealed class VoiceSyncTests : EngineTest
{
    private readonly RecordingDevice _device = new();
    private readonly VoiceSync _sync;
    private readonly SoundSource _source;
    private readonly SoundClip _song = Silence(1f);
    private readonly SoundClip _tap = Silence(0.1f);

    public VoiceSyncTests()
    {
        _sync = new VoiceSync(_device);
        _source = SceneObject.Create("speaker").Add<SoundSource>();
        _source.Volume = 0.8f;
    }

    [Fact]
    public void One_shots_overlap_the_looping_main_clip_and_stop_when_the_engine_ends_them()
    {
        _source.Clip = _song;
        _source.Loop = true;
        _source.Play();
        _source.PlayOver(_tap, 0.5f);
        _source.PlayOver(_tap);
        _sync.Update();

        Assert.Equal([(_song, true), (_tap, false), (_tap, false)], _device.Started.Select(s => (s.clip, s.loops)));
        // Gain is source volume times one-shot volume: 0.8 * 0.5 = 0.4 for the first tap. The
        // dictionary is sorted by handle, so values come in starting order.
        Assert.Equal([0.8f, 0.4f, 0.8f], _device.Voices.Values.Select(v => v.gain));

        // Ten steps outlast both 0.1 second taps, while the looping song keeps its voice.
        Engine.Step(10);
        _sync.Update();
        Assert.Equal(2, _device.Stopped.Count);
        Assert.Equal(_song, Assert.Single(_device.Voices.Values).clip);

        _source.Owner.SetActive(false);
        _sync.Update();
        Assert.Empty(_device.Voices);
        // Counted at the end to show that no later Update started the song a second time.
        Assert.Equal(1, _device.Started.Count(s => s.clip == _song));
    }

    [Fact]
    public void Mute_pauses_and_mixer_groups_reach_the_device()
    {
        var mixer = new Mixer("mixer");
        _source.Output = mixer.AddGroup("Master");
        _source.Output.Volume = -20f;
        var menu = SceneObject.Create("menu").Add<SoundSource>();
        menu.IgnoresPause = true;
        _source.PlayOver(_song);
        menu.PlayOver(_song);
        _sync.Update();
        // The group's -20 dB is a factor of 0.1, so 0.8 becomes 0.08. The menu source has no group
        // and stays at 1.
        Assert.Equal([(0.08f, false), (1f, false)], _device.Voices.Values.Select(v => (MathF.Round(v.gain, 4), v.paused)));

        Audio.Paused = true;
        _sync.Update();
        Assert.Equal([(0f, true), (1f, false)], _device.Voices.Values.Select(v => (v.gain, v.paused)));

        Audio.Paused = false;
        _source.Mute = true;
        menu.Pause();
        _sync.Update();
        // Mute only silences a voice, which goes on running, whereas Pause also halts it. Both
        // keep their voices, so the start count stays at two.
        Assert.Equal([(0f, false), (0f, true)], _device.Voices.Values.Select(v => (v.gain, v.paused)));
        Assert.Equal(2, _device.Started.Count);
    }

    public override void Dispose()
    {
        // Disposing the sync must stop whatever is still playing. This runs after each test,
        // before the base class cleans up.
        _sync.Dispose();
        Assert.Empty(_device.Voices);
        base.Dispose();
    }

    /// <summary>
    /// At 1000 mono samples a second, 0.1 seconds is 100 samples.
    /// </summary>
    private static SoundClip Silence(float seconds) => new("clip", 1000, 1, new short[(int)(seconds * 1000)]);

    private sealed class RecordingDevice : IVoiceDevice
    {
        private int _next;

        public List<(SoundClip clip, bool loops)> Started { get; } = new();

        public List<int> Stopped { get; } = new();

        public SortedDictionary<int, (SoundClip clip, float gain, bool paused)> Voices { get; } = new();

        public int Start(SoundVoice voice, bool loops)
        {
            Started.Add((voice.Clip, loops));
            // A gain of -1 marks a voice that was started but not yet set, so a missing Set call
            // shows up in the gain checks. Handles count up from 1.
            Voices[++_next] = (voice.Clip, -1f, false);
            return _next;
        }

        /// <summary>
        /// Reading the old entry first makes a Set on an unknown or stopped handle throw.
        /// </summary>
        public void Set(int handle, float gain, bool paused, bool loops) => Voices[handle] = (Voices[handle].clip, gain, paused);

        public void Stop(int handle)
        {
            // Fails the test when a handle is stopped twice or was never started.
            Assert.True(Voices.Remove(handle));
            Stopped.Add(handle);
        }

        public void Update()
        {
        }
    }
}
