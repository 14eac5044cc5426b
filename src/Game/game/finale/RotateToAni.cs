using Platform;

namespace Game.Sorvik;

/// <summary>On the runner's turn animation: the runner runs on when the turn is left.</summary>
public sealed class RotateToAni : StateHook
{
    private Actor? _actor;

    public override void OnStateEntered(StateAnimator animator, StateInfo state, int layer)
    {
        base.OnStateEntered(animator, state, layer);
        _actor ??= animator.FindUp<Actor>();
    }

    public override void OnStateLeft(StateAnimator animator, StateInfo state, int layer)
    {
        base.OnStateLeft(animator, state, layer);
        _actor?.SetActorState(ActorState.Move);
    }
}
