using System.Numerics;
using Game.Sorvik;
using Platform;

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
