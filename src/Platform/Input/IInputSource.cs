namespace Platform;

/// <summary>Where input enters: the window, a script, or a test. Polled once at the start of each frame.</summary>
public interface IInputSource
{
    /// <param name="frame">The frame being started, counted from 1.</param>
    void Poll(int frame, InputState state);
}
