using Platform;

/// <summary>One use of a pooled audio source: the clip it last took and whether it is held paused.</summary>
public sealed class SoundManagerClip
{
    internal string _audioClipPath = string.Empty;
    internal SoundSource _audiSource;
    internal bool _isPaused;

    internal SoundManagerClip(SoundSource source)
    {
        _audiSource = source;
    }

    /// <summary>The resource path of the clip last loaded; "" for a record that never played.</summary>
    public string AudioClipPath => _audioClipPath;

    public SoundSource Source => _audiSource;

    /// <summary>Between <see cref="PauseClip"/> and <see cref="UnPauseClip"/>; the record is not handed out then.</summary>
    public bool IsPaused => _isPaused;

    public void LoadSoundClip() => _audiSource.Clip = Content.Load<SoundClip>(_audioClipPath);

    public void PauseClip()
    {
        _isPaused = true;
        _audiSource.Pause();
    }

    public void UnPauseClip()
    {
        _isPaused = false;
        _audiSource.Play();
    }

    public void MuteClip() => _audiSource.Mute = true;

    public void UnmuteClip() => _audiSource.Mute = false;
}
