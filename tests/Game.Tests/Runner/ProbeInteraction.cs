using Game.Sorvik;

namespace Game.Tests.Runner;

/// <summary>An interaction that records who touched it.</summary>
public sealed class ProbeInteraction : InteractionBase
{
    public List<Actor> Touches { get; } = new();

    public override void HitActor(Actor player) => Touches.Add(player);
}
