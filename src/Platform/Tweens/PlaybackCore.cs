namespace Platform;

/// <summary>What tweens and sequences share: the handle's generation, the play state, the owner and the completion.</summary>
internal abstract class PlaybackCore
{
    public int Generation;
    public bool Alive;
    public bool Paused;
    public bool Unscaled;
    public EngineObject? Target;
    public Action? Done;

    public abstract void Kill(bool complete);
}
