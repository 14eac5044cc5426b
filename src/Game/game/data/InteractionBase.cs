using Game.Sorvik;
using Platform;

/// <summary>The base of everything the runner can touch; the runner calls <see cref="HitActor"/> when its collision begins.</summary>
public class InteractionBase : Component
{
    public virtual void HitActor(Actor m_player)
    {
    }
}
