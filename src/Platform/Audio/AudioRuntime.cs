/*
 * Holds the sound sources of a run in the order they were added and moves each on by the seconds
 * given to Advance. Constructing it also registers the readers for .wav files and "mixer" JSON.
 */
namespace Platform;

/// <summary>Per-run audio: the live sources, advanced at stage 2 right after the clock.</summary>
internal sealed class AudioRuntime
{
    private readonly List<SoundSource> _sources = new();

    public AudioRuntime()
    {
        ContentKinds.RegisterFile(typeof(SoundClip), ".wav", SoundClip.Read);
        ContentKinds.RegisterJson("mixer", typeof(Mixer), Mixer.Read);
    }

    public bool Paused { get; set; }

    public IReadOnlyList<SoundSource> Sources => _sources;

    public void Add(SoundSource source) => _sources.Add(source);

    public void Remove(SoundSource source) => _sources.Remove(source);

    public void Advance(float seconds)
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            // The pause is tested per source, so those that ignore it keep advancing while the
            // others hold their position.
            if (!Paused || source.IgnoresPause)
            {
                source.Advance(seconds);
            }
        }
    }
}
