using Game.Sorvik;
using Platform;

/// <summary>On a die state: starts the beaten enemy's fall once, early in the state.</summary>
public sealed class DieRefresh : StateHook
{
    private const float FallAt = 0.17f;

    private bool die;
    private Wow? m_wow;

    public override void OnStateEntered(StateAnimator animator, StateInfo state, int layer) => m_wow = Scenes.FindFirst<Wow>();

    public override void OnStateFrame(StateAnimator animator, StateInfo state, int layer)
    {
        if (!die && state.NormalisedTime >= FallAt)
        {
            die = true;
            m_wow!.FallDown();
        }
    }
}
