namespace Platform;

/// <summary>
/// A candidate view for the main camera. Of all live candidates the one with the highest
/// <see cref="Priority"/> is live; on a tie, the one most recently enabled or raised. A subclass
/// says what pose it offers each frame; one that picks among child cameras (driven by animation
/// states, say) claims them with <see cref="GovernsChildCameras"/>, so they stop competing on their own.
/// </summary>
public abstract class VirtualCameraBase : Component
{
    [Authored]
    private int _priority = 10;

    public int Priority
    {
        get => _priority;
        set
        {
            if (value > _priority)
            {
                Stamp = Engine.Runtime.Cameras.NextStamp();
            }

            _priority = value;
        }
    }

    /// <summary>Whether this camera is the one the main camera shows (or blends to) now.</summary>
    public bool IsCurrent => Engine.Runtime.Cameras.Live == this;

    /// <summary>When this camera was last enabled or raised; breaks ties of priority.</summary>
    internal long Stamp { get; private set; }

    /// <summary>True for cameras whose child cameras are chosen by this one rather than by priority.</summary>
    protected internal virtual bool GovernsChildCameras => false;

    /// <summary>The pose this camera offers this frame; called at stage 12 for the live camera.</summary>
    protected internal abstract CameraPose ComputePose();

    protected internal override void OnEnabled() => Stamp = Engine.Runtime.Cameras.NextStamp();
}
