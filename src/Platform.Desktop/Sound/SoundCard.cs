/*
 * Maps integer handles to playing raylib voices and keeps the clip data they share. Start finds or
 * builds a clip's data, opens an alias or a stream on it and returns a handle, which Set and Stop
 * then take. Update has to run regularly: it feeds the streams and frees clips left idle. Aliases
 * and streams borrow their clip's memory, so each clip counts its voices; Update frees it only at
 * a count of zero, and Dispose stops the voices before it frees the clips.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Voices on raylib's audio device. Each clip is handed over once as WAV bytes: one-shots play as
/// aliases of one uploaded sound, so any number overlap at once; a source's main clip plays as a
/// stream of those bytes, which loops without a gap and can start part way in. A clip no voice has
/// used for a while is freed.
/// </summary>
internal sealed unsafe class SoundCard : IVoiceDevice, IDisposable
{
    /// <summary>
    /// Counted in Update calls, not time: a clip last released at update 100 stays through update
    /// 700 and is freed at 701.
    /// </summary>
    private const long UpdatesBeforeUnload = 600;
    /// <summary>
    /// In seconds; a stream asked to start at or before this point plays from its beginning without
    /// a seek.
    /// </summary>
    private const float SeekThreshold = 0.05f;

    private readonly Dictionary<SoundClip, ClipData> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<SoundClip> _stale = new();
    private int _nextHandle = 1;
    private long _updates;

    public int Start(SoundVoice voice, bool loops)
    {
        var clip = ClipFor(voice.Clip);
        var playing = new Voice { Clip = clip };
        if (voice.IsOneShot)
        {
            // An alias shares the clip's samples but has its own play state and volume, so pausing
            // or fading one voice leaves the others alone.
            playing.Sound = Raylib.LoadSoundAlias(clip.Sound);
            Raylib.PlaySound(playing.Sound);
        }
        else
        {
            fixed (byte* type = ".wav\0"u8)
            {
                playing.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, clip.Wav, clip.WavSize);
            }

            playing.IsStream = true;
            playing.Music.Looping = loops;
            Raylib.PlayMusicStream(playing.Music);
            if (voice.Position > SeekThreshold)
            {
                Raylib.SeekMusicStream(playing.Music, voice.Position);
            }
        }

        clip.Voices++;
        var handle = _nextHandle++;
        _voices[handle] = playing;
        return handle;
    }

    public void Set(int handle, float gain, bool paused, bool loops)
    {
        // A handle that was never given out or is already stopped throws KeyNotFoundException
        // here, as in Stop.
        var voice = _voices[handle];
        // Pause and resume go to raylib only when the state changes; the volume is set on every
        // call.
        if (paused != voice.Paused)
        {
            voice.Paused = paused;
            if (voice.IsStream)
            {
                if (paused)
                {
                    Raylib.PauseMusicStream(voice.Music);
                }
                else
                {
                    Raylib.ResumeMusicStream(voice.Music);
                }
            }
            else if (paused)
            {
                Raylib.PauseSound(voice.Sound);
            }
            else
            {
                Raylib.ResumeSound(voice.Sound);
            }
        }

        if (voice.IsStream)
        {
            // Music is a struct that raylib receives by value, so the flag is kept in this stored
            // copy, which Update passes on at its next call.
            voice.Music.Looping = loops;
            Raylib.SetMusicVolume(voice.Music, gain);
        }
        else
        {
            Raylib.SetSoundVolume(voice.Sound, gain);
        }
    }

    public void Stop(int handle)
    {
        var voice = _voices[handle];
        _voices.Remove(handle);
        if (voice.IsStream)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.UnloadMusicStream(voice.Music);
        }
        else
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }

        voice.Clip.Voices--;
        // The idle count starts from the last voice to stop, however long the clip played.
        voice.Clip.LastUsed = _updates;
    }

    public void Update()
    {
        _updates++;
        foreach (var voice in _voices.Values)
        {
            if (voice.IsStream)
            {
                // Decodes the next stretch into the stream's buffers; without regular calls they
                // run dry.
                Raylib.UpdateMusicStream(voice.Music);
            }
        }

        foreach (var (clip, data) in _clips)
        {
            if (data.Voices == 0 && _updates - data.LastUsed > UpdatesBeforeUnload)
            {
                _stale.Add(clip);
            }
        }

        foreach (var clip in _stale)
        {
            Free(_clips[clip]);
            _clips.Remove(clip);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        // Stop removes from the dictionary, so the loop walks a copy of its keys.
        foreach (var handle in _voices.Keys.ToArray())
        {
            Stop(handle);
        }

        foreach (var data in _clips.Values)
        {
            Free(data);
        }

        _clips.Clear();
    }

    private ClipData ClipFor(SoundClip clip)
    {
        if (_clips.TryGetValue(clip, out var data))
        {
            return data;
        }

        var bytes = WavImage.Encode(clip);

        // The stream decoder reads the bytes for as long as it plays: they live in native memory until the clip is freed.
        var wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(wav, bytes.Length));
        Sound sound;
        fixed (byte* type = ".wav\0"u8)
        {
            var wave = Raylib.LoadWaveFromMemory((sbyte*)type, wav, bytes.Length);
            sound = Raylib.LoadSoundFromWave(wave);
            // The sound holds its own copy of the samples, so the decoded wave can go at once,
            // while the WAV bytes stay for streams.
            Raylib.UnloadWave(wave);
        }

        data = new ClipData { Wav = wav, WavSize = bytes.Length, Sound = sound, LastUsed = _updates };
        _clips[clip] = data;
        return data;
    }

    /// <summary>
    /// Call only when no voice uses the clip: its aliases and streams still read what is released
    /// here.
    /// </summary>
    private static void Free(ClipData data)
    {
        Raylib.UnloadSound(data.Sound);
        NativeMemory.Free(data.Wav);
        data.Wav = null;
    }

    private sealed class ClipData
    {
        public byte* Wav;
        public int WavSize;
        public Sound Sound;
        public int Voices;
        public long LastUsed;
    }

    private sealed class Voice
    {
        public ClipData Clip = null!;
        public bool IsStream;
        public Sound Sound;
        public Music Music;
        public bool Paused;
    }
}
