namespace Game.Sorvik;

/// <summary>One hit of the fight as it landed.</summary>
/// <param name="Hurt">The fighter hit.</param>
/// <param name="Skill">The move that landed it.</param>
/// <param name="Damage">The hit points it took: 0 for a fighter already down or a hit without force.</param>
/// <param name="HpLeft">The hurt fighter's hit points after it.</param>
public readonly record struct FightHit(AttackRefresh.ActorType Hurt, SkillsType Skill, float Damage, float HpLeft);
