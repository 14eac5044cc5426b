using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>Starts a standing runner on the first release of the primary pointer, whatever was tapped; acts once.</summary>
public sealed class RunStarter : Component
{
    /// <summary>The runner to start; the scene's runner when left empty.</summary>
    public Actor? runner;

    private bool _done;

    protected override void OnFrame()
    {
        if (_done || !Controls.WasReleased(PointerButton.Primary))
        {
            return;
        }

        _done = true;
        var target = runner.IsPresent() ? runner : Scenes.FindFirst<Actor>();
        if (target is not null && target.m_State == ActorState.Idle)
        {
            target.SetActorState(ActorState.Move);
        }
    }
}
