using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Keeps a device's voices in step with the engine's sources once a frame: a voice the engine
/// starts is started, one it ends is stopped, and every voice takes its source's gain (volume,
/// mute and mixer groups), pause and loop flag. One-shots overlap; only a source's main clip loops.
/// </summary>
internal sealed class VoiceSync : IDisposable
{
    private readonly IVoiceDevice _device;
    private readonly Dictionary<long, (int handle, long frame)> _playing = new();
    private readonly List<long> _gone = new();
    private long _frame;

    public VoiceSync(IVoiceDevice device)
    {
        _device = device;
    }

    public void Update()
    {
        _frame++;
        var sources = Audio.Sources;
        var paused = Audio.Paused;
        for (var s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            var gain = source.EffectiveGain;
            var held = source.IsPaused || (paused && !source.IgnoresPause);
            var voices = source.Voices;
            for (var v = 0; v < voices.Count; v++)
            {
                var voice = voices[v];
                var loops = !voice.IsOneShot && source.Loop;
                ref var playing = ref CollectionsMarshal.GetValueRefOrAddDefault(_playing, voice.Id, out var known);
                if (!known)
                {
                    playing.handle = _device.Start(voice, loops);
                }

                playing.frame = _frame;
                _device.Set(playing.handle, gain * voice.VolumeScale, held, loops);
            }
        }

        foreach (var (id, playing) in _playing)
        {
            if (playing.frame != _frame)
            {
                _gone.Add(id);
            }
        }

        foreach (var id in _gone)
        {
            _device.Stop(_playing[id].handle);
            _playing.Remove(id);
        }

        _gone.Clear();
        _device.Update();
    }

    /// <summary>Stops everything still sounding.</summary>
    public void Dispose()
    {
        foreach (var playing in _playing.Values)
        {
            _device.Stop(playing.handle);
        }

        _playing.Clear();
    }
}
