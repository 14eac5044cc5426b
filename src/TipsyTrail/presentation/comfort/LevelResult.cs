using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// How a finished level went: diamonds taken of those laid, the drunk value it ended on (its sign
/// the side, its size how far), the route, and for a fight the hit points the player kept (null
/// when the route ended in the vomit show).
/// </summary>
public sealed record LevelResult(int Scene, int Diamonds, int DiamondsLaid, float Drunk, ActorProfessional Route, float? FightHpLeft)
{
    /// <summary>How the scene's level went so far, read from its runner, its diamonds and its fight.</summary>
    public static LevelResult Of(Scene scene)
    {
        Actor? runner = null;
        Wow? fight = null;
        var taken = 0;
        var laid = 0;
        foreach (var root in scene.Roots)
        {
            runner ??= root.FindDown<Actor>(includeInactive: true);
            fight ??= root.FindAllDown<Wow>(includeInactive: true).Find(w => w.m_WowType == WowType.Fight);
            foreach (var prop in root.FindAllDown<Prop>(includeInactive: true))
            {
                if (prop.m_Prop == PropType.Diamon)
                {
                    laid++;
                    taken += prop.Player is null ? 0 : 1;
                }
            }
        }

        var won = runner?.m_Professional == ActorProfessional.Fever && fight is { EnemyHp: <= 0f };
        return new LevelResult(scene.BuildIndex, taken, laid, runner?.m_DrunkDegree ?? 0f, runner?.m_Professional ?? ActorProfessional.None, won ? fight!.PlayerHp : null);
    }
}
