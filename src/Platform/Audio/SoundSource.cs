namespace Platform;

/// <summary>
/// Plays clips on its object: one main clip (looping or not) and any number of one-shots over it.
/// Play status is simulated from the clip lengths, so it is the same with or without a sound card.
/// </summary>
public sealed class SoundSource : Component
{
    [Authored]
    private SoundClip? _clip;

    [Authored]
    private bool _loop;

    [Authored]
    private bool _mute;

    [Authored]
    private float _volume = 1f;

    [Authored]
    private bool _playWhenEnabled;

    [Authored]
    private bool _ignoresPause;

    private readonly List<SoundVoice> _voices = new(2);
    private SoundVoice? _main;

    public SoundClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                StopMain();
                _clip = value;
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public bool Mute
    {
        get => _mute;
        set => _mute = value;
    }

    /// <summary>Linear volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Starts the clip each time the source becomes live.</summary>
    public bool PlayWhenEnabled
    {
        get => _playWhenEnabled;
        set => _playWhenEnabled = value;
    }

    /// <summary>Keeps sounding while <see cref="Audio.Paused"/> is set (the pause menu's own sounds).</summary>
    public bool IgnoresPause
    {
        get => _ignoresPause;
        set => _ignoresPause = value;
    }

    /// <summary>The mixer group the source is routed to; null for straight out.</summary>
    public MixerGroup? Output { get; set; }

    /// <summary>Something sounds: the main clip or a one-shot, and the source is not paused.</summary>
    public bool IsPlaying => !IsPaused && _voices.Count > 0;

    /// <summary>Paused by <see cref="Pause"/>: silent, holding its position.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the main clip; 0 when it does not play.</summary>
    public float Position => _main?.Position ?? 0f;

    /// <summary>What sounds now, for the backend.</summary>
    public IReadOnlyList<SoundVoice> Voices => _voices;

    /// <summary>The linear gain the backend applies: volume, mute, the output group chain and pauses.</summary>
    public float EffectiveGain =>
        _mute || IsPaused || (Audio.Paused && !_ignoresPause) ? 0f : _volume * (EngineObject.IsPresent(Output) ? Output!.Gain : 1f);

    /// <summary>Resumes a paused source where it stood; otherwise starts the clip from its beginning.</summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }

        if (IsPaused)
        {
            IsPaused = false;
            return;
        }

        StopMain();
        if (_clip is null)
        {
            return;
        }

        _main = new SoundVoice(_clip, 1f, oneShot: false);
        _voices.Add(_main);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, cutting nothing off.</summary>
    public void PlayOver(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip is null || clip.FrameCount == 0 || !CanPlay())
        {
            return;
        }

        IsPaused = false;
        _voices.Add(new SoundVoice(clip, System.Math.Clamp(volumeScale, 0f, 1f), oneShot: true));
    }

    public void Pause() => IsPaused = _voices.Count > 0;

    public void Resume() => IsPaused = false;

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        _voices.Clear();
        _main = null;
        IsPaused = false;
    }

    internal void Advance(float seconds)
    {
        if (IsPaused)
        {
            return;
        }

        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            var length = voice.Clip.Duration;
            var position = voice.Position + seconds;
            if (position < length)
            {
                voice.Position = position;
            }
            else if (voice == _main && _loop && length > 0f)
            {
                voice.Position = position % length;
            }
            else
            {
                _voices.RemoveAt(i);
                if (voice == _main)
                {
                    _main = null;
                }
            }
        }

        if (_voices.Count == 0)
        {
            IsPaused = false;
        }
    }

    protected internal override void OnEnabled()
    {
        Engine.Runtime.Audio.Add(this);
        if (_playWhenEnabled)
        {
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        Stop();
        Engine.Runtime.Audio.Remove(this);
    }

    /// <summary>A source plays only while live: nothing would advance or end its sound otherwise.</summary>
    private bool CanPlay()
    {
        if (IsLive)
        {
            return true;
        }

        Log.Warning($"Audio source on {Name} is not enabled and cannot play");
        return false;
    }

    private void StopMain()
    {
        if (_main is not null)
        {
            _voices.Remove(_main);
            _main = null;
        }
    }
}
