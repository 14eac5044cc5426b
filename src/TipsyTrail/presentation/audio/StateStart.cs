using Platform;

namespace TipsyTrail.Presentation;

/// <summary>Tells when an animator starts a state: it enters it, or plays it again from the start.</summary>
public sealed class StateStart(StateAnimator animator, string state)
{
    private bool _was;
    private float _lastTime;

    /// <summary>True on the first check after the state began.</summary>
    public bool Check()
    {
        var current = animator.Current;
        var now = current.Is(state);
        var started = now && (!_was || current.NormalisedTime < _lastTime);
        _was = now;
        _lastTime = current.NormalisedTime;
        return started;
    }
}
