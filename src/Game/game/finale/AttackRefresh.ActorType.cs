namespace Game.Sorvik;

public partial class AttackRefresh
{
    /// <summary>A fighter: the attacker of an attack, the one hurt by a hit, and which hit-point bar is meant.</summary>
    public enum ActorType
    {
        Player = 0,
        Enemy = 1,
    }
}
