/*
 * Keeps the run's list of audio sources and advances it from a hook on the time stage, which the
 * constructor adds along with the .wav and "mixer" content readers.
 */
namespace Platform;

/// <summary>Per-run audio: the live sources, advanced at stage 2 right after the clock.</summary>
internal sealed class AudioServices
{
    private readonly List<AudioSource> _sources = new();

    public AudioServices(EngineRuntime runtime)
    {
        ContentKinds.RegisterFile(typeof(AudioClip), ".wav", AudioClip.Read);
        ContentKinds.RegisterJson("mixer", typeof(AudioMixer), AudioMixer.Read);
        // The delta is read inside the lambda, so each call sees the clock's present unscaled
        // value rather than the one at construction.
        runtime.AddHook(FrameStage.Time, () => Advance(runtime.Clock.UnscaledDelta));
    }

    public bool Paused { get; set; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    public void Add(AudioSource source) => _sources.Add(source);

    public void Remove(AudioSource source) => _sources.Remove(source);

    private void Advance(float seconds)
    {
        // Count is read again each turn, so a source added during the pass is also advanced in it.
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (!Paused || source.IgnoresPause)
            {
                source.Advance(seconds);
            }
        }
    }
}
