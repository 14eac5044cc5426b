using Game.Sorvik;
using Platform;

namespace TipsyTrail.Track;

/// <summary>
/// Makes a finish gate of the route not taken read as closed once a route door has fixed the level's
/// route: its see-through panel goes, its sign greys out and a bar strikes it through. The gate itself
/// is left alone, so the game's own rule (only the matching gate stops the runner) is untouched.
/// </summary>
public sealed class GateLook : Component
{
    private static readonly Color ClosedText = new(0.62f, 0.62f, 0.62f, 1f);
    private static readonly Color ClosedBack = new(0.2f, 0.2f, 0.22f, 0.85f);

    /// <summary>The finish gate whose route this look follows.</summary>
    public CheckPoint? gate;

    /// <summary>Hidden while closed.</summary>
    public SceneObject? panel;

    public TextLabel? label;

    public Image? back;

    /// <summary>Shown while closed.</summary>
    public SceneObject? strike;

    private GlobalMGR? _route;
    private Action<ActorProfessional>? _onRoute;

    public bool Closed { get; private set; }

    protected override void OnFirstFrame()
    {
        foreach (var root in Owner.Scene!.Roots)
        {
            _route ??= root.FindDown<GlobalMGR>(includeInactive: true);
        }

        if (_route is not null)
        {
            _onRoute ??= Follow;
            _route.RouteFixed += _onRoute;
        }
    }

    protected override void OnDestroyed()
    {
        if (_route is not null && _onRoute is not null)
        {
            _route.RouteFixed -= _onRoute;
        }
    }

    private void Follow(ActorProfessional route)
    {
        if (gate is null || route == ActorProfessional.None || route == gate.m_Professional || Closed)
        {
            return;
        }

        Closed = true;
        panel?.SetActive(false);
        strike?.SetActive(true);
        if (label is not null)
        {
            label.Color = ClosedText;
        }

        if (back is not null)
        {
            back.Color = ClosedBack;
        }
    }
}
