namespace Platform;

/// <summary>
/// A virtual camera that shows one of its child virtual cameras, picked by the current state of an
/// animator: the first live entry naming that state, else the fallback. When the pick changes it blends
/// from what it showed to the new child over its own blend time. Its priority competes like any
/// camera's; the child cameras it governs do not compete on their own.
/// </summary>
public sealed class StateCamera : VirtualCameraBase
{
    private const float DefaultFieldOfView = 60f;

    [Authored]
    private StateAnimator? _animator;

    [Authored]
    private List<StateCameraEntry> _entries = new();

    [Authored]
    private VirtualCameraBase? _fallback;

    [Authored]
    private float _blendSeconds = 0.5f;

    [Authored]
    private Ease _blendEase = Ease.InOutSine;

    private VirtualCameraBase? _shown;
    private CameraPose _blendFrom;
    private float _blendElapsed;
    private bool _blending;

    /// <summary>The animator whose current state picks the child; none: the fallback is shown.</summary>
    public StateAnimator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>State-to-camera lines, searched in order; the first live camera named for the state wins.</summary>
    public List<StateCameraEntry> Entries => _entries;

    /// <summary>Shown when no entry names the current state (or its cameras are not live).</summary>
    public VirtualCameraBase? Fallback
    {
        get => _fallback;
        set => _fallback = value;
    }

    /// <summary>How long a change of child takes; 0 cuts.</summary>
    public float BlendSeconds
    {
        get => _blendSeconds;
        set => _blendSeconds = System.Math.Max(0f, value);
    }

    public Ease BlendEase
    {
        get => _blendEase;
        set => _blendEase = value;
    }

    /// <summary>The child shown now (or blended to), or null when there is none to show.</summary>
    public VirtualCameraBase? Shown => _shown.IsPresent() ? _shown : null;

    protected internal override bool GovernsChildCameras => true;

    /// <summary>The pick follows the animator every frame, live or not, so a takeover shows the right child at once.</summary>
    protected internal override void OnLateFrame()
    {
        var next = Pick();
        if (next != _shown)
        {
            // From what was on offer this frame, which may itself be part way through a blend.
            var wasShowing = _shown.IsPresent();
            if (wasShowing)
            {
                _blendFrom = Offer();
            }

            _blending = _blendSeconds > 0f && wasShowing && next is not null;
            _blendElapsed = 0f;
            _shown = next;
        }

        if (_blending)
        {
            _blendElapsed += Clock.Delta;
            _blending = _blendElapsed < _blendSeconds;
        }
    }

    protected internal override void OnDisabled()
    {
        _shown = null;
        _blending = false;
    }

    protected internal override CameraPose ComputePose()
    {
        if (!_shown.IsPresent())
        {
            _shown = Pick();
            _blending = false;
        }

        return Offer();
    }

    private CameraPose Offer()
    {
        if (!_shown.IsPresent())
        {
            return new CameraPose(Transform.Position, Transform.Rotation, Camera.Main?.FieldOfView ?? DefaultFieldOfView);
        }

        var target = _shown.ComputePose();
        return _blending ? CameraPose.Blend(_blendFrom, target, Easing.Evaluate(_blendEase, _blendElapsed / _blendSeconds)) : target;
    }

    private VirtualCameraBase? Pick()
    {
        var state = _animator.IsPresent() ? _animator.Current : default;
        if (!state.IsEmpty)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                if (entry is not null && entry.State == state.Name && CanShow(entry.Camera))
                {
                    return entry.Camera;
                }
            }
        }

        return CanShow(_fallback) ? _fallback : null;
    }

    private bool CanShow(VirtualCameraBase? camera) => camera is not null && camera != this && camera.IsLive;
}
