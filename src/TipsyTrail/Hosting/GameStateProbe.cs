using System.Numerics;
using Game.Sorvik;
using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Hosting;

/// <summary>Reads the game state the report shows: the level's runner and the level flags.</summary>
public static class GameStateProbe
{
    /// <summary>The runner of the loaded level, or null outside levels.</summary>
    public static Actor? Runner => Scenes.FindFirst<Actor>();

    /// <summary>A level is a scene with a runner.</summary>
    public static bool IsLevel(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            if (root.FindDown<Actor>(includeInactive: true) is not null)
            {
                return true;
            }
        }

        return false;
    }

    public static LevelRecord Level(Scene scene)
    {
        var runner = FindRunner(scene);
        var fight = FightOf(scene);
        return new LevelRecord(
            scene.BuildIndex,
            runner?.m_Professional ?? ActorProfessional.None,
            runner?.m_ActorDegree ?? DrunkDegree.Normal,
            runner?.m_DrunkDegree ?? 0f,
            LESUI.End,
            runner?.IsFalling ?? false,
            fight?.PlayerHp,
            fight?.EnemyHp);
    }

    /// <summary>How the scene's level went so far: diamonds taken and laid, the drunk value, the route and a won fight's hit points kept.</summary>
    public static LevelResult Result(Scene scene)
    {
        var runner = FindRunner(scene);
        var fight = FightOf(scene);
        var taken = 0;
        var laid = 0;
        foreach (var root in scene.Roots)
        {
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

    /// <summary>The scene's fight finale, woken or not; null when the level has none.</summary>
    public static Wow? FightOf(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            foreach (var finale in root.FindAllDown<Wow>(includeInactive: true))
            {
                if (finale.m_WowType == WowType.Fight)
                {
                    return finale;
                }
            }
        }

        return null;
    }

    public static Vector3 Position(Actor runner) => runner.Transform.Position;

    private static Actor? FindRunner(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            if (root.FindDown<Actor>(includeInactive: true) is { } runner)
            {
                return runner;
            }
        }

        return null;
    }
}
