namespace Platform;

/// <summary>One line of a <see cref="StateCamera"/>: while the animator is in <see cref="State"/>, show <see cref="Camera"/>.</summary>
public sealed class StateCameraEntry
{
    [Authored]
    private string _state = string.Empty;

    [Authored]
    private VirtualCameraBase? _camera;

    public StateCameraEntry()
    {
    }

    public StateCameraEntry(string state, VirtualCameraBase? camera)
    {
        ArgumentNullException.ThrowIfNull(state);
        _state = state;
        _camera = camera;
    }

    /// <summary>The animator state's name, matched exactly.</summary>
    public string State
    {
        get => _state;
        set => _state = value ?? string.Empty;
    }

    public VirtualCameraBase? Camera
    {
        get => _camera;
        set => _camera = value;
    }
}
