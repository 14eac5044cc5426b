namespace Platform;

/// <summary>
/// Behaviour attached to one state of an animation graph. Each animator gets its own instance per
/// state, made from the authored one on first entry, so flags a hook keeps live as long as that animator.
/// </summary>
public abstract class StateHook
{
    /// <summary>The state was entered (also when it is played again while current).</summary>
    public virtual void OnStateEntered(StateAnimator animator, StateInfo state, int layer)
    {
    }

    /// <summary>Every animator update while the state is current, after the time advanced and the pose applied.</summary>
    public virtual void OnStateFrame(StateAnimator animator, StateInfo state, int layer)
    {
    }

    /// <summary>The state is being left for another (or for itself, when replayed).</summary>
    public virtual void OnStateLeft(StateAnimator animator, StateInfo state, int layer)
    {
    }
}
