using System.Numerics;
using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Before the route doors, says which door leads to which route (from the level's own doors, as
/// the runner sees them); after them, shows the route taken until the finish, where the finale's
/// own hints take the bottom of the screen.
/// </summary>
public sealed class RouteHint : Component
{
    /// <summary>The runner; the scene's runner when left empty.</summary>
    public Actor? runner;

    /// <summary>Shown once the run has started, until a door has fixed the route.</summary>
    public TextLabel doors = null!;

    /// <summary>Shown once the route is fixed, until the finish gate.</summary>
    public TextLabel route = null!;

    private LocalizationSubscription? _languageSwitch;
    private ActorProfessional _shownRoute;

    protected override void OnFirstFrame()
    {
        if (!runner.IsPresent())
        {
            runner = Scenes.FindFirst<Actor>();
        }

        doors.Text = runner is null ? string.Empty : DoorLines(runner);
        doors.Owner.SetActive(false);
        route.Owner.SetActive(false);
    }

    protected override void OnEnabled()
    {
        _languageSwitch ??= new LocalizationSubscription(Relabel);
        _languageSwitch.Subscribe();
    }

    protected override void OnDisabled() => _languageSwitch?.Unsubscribe();

    protected override void OnFrame()
    {
        if (runner is null)
        {
            return;
        }

        var taken = runner.m_Professional;
        Bring(doors.Owner, taken == ActorProfessional.None && runner.m_State != ActorState.Idle && doors.Text.Length > 0);
        Bring(route.Owner, taken != ActorProfessional.None && !LESUI.midpoint);
        if (taken != _shownRoute)
        {
            _shownRoute = taken;
            route.Text = RouteName(taken);
        }
    }

    /// <summary>One line a door, left to right as the runner faces them.</summary>
    public static string DoorLines(Actor runner)
    {
        var right = runner.Transform.Right;
        var found = new List<(float side, ActorProfessional route)>();
        foreach (var point in Scenes.FindAll<CheckPoint>(includeInactive: true))
        {
            if (point.m_CheckType == CheckPointType.StartPoint && point.m_Professional != ActorProfessional.None)
            {
                found.Add((Vector3.Dot(point.Transform.Position - runner.Transform.Position, right), point.m_Professional));
            }
        }

        found.Sort((a, b) => a.side.CompareTo(b.side));
        var lines = new List<string>();
        foreach (var (side, taken) in found)
        {
            var door = found.Count == 1 ? ComfortTexts.DoorAhead : side < 0f ? ComfortTexts.LeftDoor : ComfortTexts.RightDoor;
            lines.Add(ComfortTexts.Format(ComfortTexts.DoorLine, ComfortTexts.Get(door), RouteName(taken)));
        }

        return string.Join('\n', lines);
    }

    private static string RouteName(ActorProfessional route) =>
        route == ActorProfessional.None ? string.Empty : ComfortTexts.Get(route == ActorProfessional.Drunk ? ComfortTexts.DrinkRoute : ComfortTexts.FitnessRoute);

    private void Relabel()
    {
        if (runner is null)
        {
            return;
        }

        doors.Text = DoorLines(runner);
        route.Text = RouteName(_shownRoute);
    }

    private static void Bring(SceneObject obj, bool active)
    {
        if (obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }
}
