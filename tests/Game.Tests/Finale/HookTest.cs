using Platform;

namespace Game.Tests.Finale;

/// <summary>A finale at its spot and an animator, outside the engine's updates, whose one hooked state a test plays through by hand.</summary>
public abstract class HookTest : FinaleTest
{
    protected const string Hooked = "hooked";

    protected HookTest()
    {
        WakeAtTheSpot();
    }

    protected float Time { get; private set; }

    protected StateAnimator Driven { get; private set; } = null!;

    protected void Attach(StateHook hook)
    {
        Driven = SceneObject.Create("driven").Add<StateAnimator>();
        Driven.Enabled = false;
        Driven.Graph = new AnimationGraph("driven", [new GraphState("rest", null), new GraphState(Hooked, null, hooks: [hook])]);
        Driven.Advance(0f);
    }

    /// <summary>Enters the hooked state at its start: its entered call and a first frame call at time 0.</summary>
    protected void Enter()
    {
        Driven.PlayState(Hooked);
        Driven.Advance(0f);
        Time = 0f;
    }

    /// <summary>One animator update that takes the state to normalised time <paramref name="time"/>.</summary>
    protected void AdvanceTo(float time)
    {
        Driven.Advance(time - Time);
        Time = time;
    }

    protected void Leave()
    {
        Driven.PlayState("rest");
        Driven.Advance(0f);
    }
}
