using Game.Sorvik;
using Platform;

namespace Bench;

/// <summary>Puts a level where a benchmark measures it: loaded afresh, the run started, or the fight begun.</summary>
internal static class LevelPlay
{
    /// <summary>The level with the most props, the heaviest to simulate and to draw.</summary>
    public const int HeaviestLevel = 6;

    /// <summary>The level whose farthest checkpoint stands farthest down the track: the longest run.</summary>
    public static int LongestLevel()
    {
        var longest = -1;
        var farthest = float.MinValue;
        for (var index = 0; index < Scenes.BuildList.Count; index++)
        {
            Scenes.LoadNow(index);
            var points = Scenes.FindAll<CheckPoint>(includeInactive: true);
            if (points.Count > 0 && points.Max(p => p.Transform.Position.Z) is var z && z > farthest)
            {
                farthest = z;
                longest = index;
            }
        }

        return longest >= 0 ? longest : throw new InvalidOperationException("No scene has a checkpoint.");
    }

    /// <summary>
    /// Loads the level, makes <paramref name="copies"/> of every prop beside the original, and starts
    /// the run, the player steering from its first frame unless <paramref name="steer"/> is false
    /// (then the runner keeps the middle of the road).
    /// </summary>
    public static Actor StartRun(int scene, int copies = 1, bool steer = true)
    {
        Scenes.LoadNow(scene);
        Engine.Step();
        if (copies > 1)
        {
            var props = Scenes.FindAll<Prop>();
            foreach (var prop in props)
            {
                var source = prop.Owner;
                for (var c = 1; c < copies; c++)
                {
                    var offset = new System.Numerics.Vector3(((c % 2 == 0 ? 1 : -1) * 0.12f * ((c + 1) / 2)) % 0.5f, 0f, 0.35f * c / copies);
                    Templates.Clone(source, source.Transform.Position + offset, source.Transform.Rotation, source.Transform.Parent);
                }
            }
        }

        var actor = Scenes.FindFirst<Actor>() ?? throw new InvalidOperationException("The level has no runner.");
        actor.SetActorState(ActorState.Move);
        Engine.SetInputSource(steer ? new SteeringInput() : null);
        Engine.Step(30);
        return actor;
    }

    /// <summary>Takes the fever door and gate as the runner would and steps until the fight stands.</summary>
    public static void StartFight(int scene)
    {
        var actor = StartRun(scene);
        Engine.SetInputSource(null);
        Hit("RouteDoorFever", actor);
        Engine.Step(5);
        Hit("FinishGateFever", actor);
        for (var i = 0; i < 1200 && actor.m_State != ActorState.Fight; i++)
        {
            Engine.Step();
        }

        if (actor.m_State != ActorState.Fight)
        {
            throw new InvalidOperationException($"The fight did not begin; the runner is in {actor.m_State}.");
        }

        Engine.Step(60);
    }

    private static void Hit(string name, Actor actor)
    {
        foreach (var point in Scenes.FindAll<CheckPoint>(includeInactive: true))
        {
            if (point.Owner.Name == name)
            {
                point.HitActor(actor);
                return;
            }
        }

        throw new InvalidOperationException($"The level has no checkpoint named {name}.");
    }
}
