using Game.Sorvik;
using Platform;

/// <summary>On the vomit animation: starts the runner's vomit finale effect once, past the middle of the state.</summary>
public sealed class VoimitRefresh : StateHook
{
    private const float VomitAt = 0.6f;

    private bool vomit;
    private Actor? m_Actor;

    public override void OnStateEntered(StateAnimator animator, StateInfo state, int layer)
    {
        base.OnStateEntered(animator, state, layer);
        m_Actor ??= Scenes.FindFirst<Actor>();
    }

    public override void OnStateFrame(StateAnimator animator, StateInfo state, int layer)
    {
        if (!vomit && state.NormalisedTime >= VomitAt)
        {
            vomit = true;
            m_Actor!.SetVomitSucceedEffect();
        }
    }
}
