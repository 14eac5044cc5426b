namespace Platform;

/// <summary>A handle on something that plays over time (<see cref="Tween"/>, <see cref="Sequence"/>); its shared settings are in <see cref="Playback"/>.</summary>
public interface IPlayback
{
    /// <summary>The live state behind the handle, or null once it is dead.</summary>
    internal PlaybackCore? Playing { get; }
}
