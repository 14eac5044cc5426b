using Platform;
using QuibboAds;

namespace TipsyTrail.Presentation;

/// <summary>
/// Puts an interstitial between levels: a scene load asked for once a level has ended passes
/// through <see cref="AdsManager.ShowInterstitials"/>, and the next level loads in its callback,
/// which runs at once when no ad is ready or due, so an ad never blocks the game. Other loads
/// (a retry, a restart) pass straight through. Taps while an ad is up ask again; they are not
/// stacked, and the load that follows the ad is the last one asked for.
/// </summary>
public sealed class LevelBreakGate
{
    public const string Placement = "level_end";

    private readonly AdBreakPlan _plan;
    private int _finished;
    private bool _waiting;
    private Action? _next;

    public LevelBreakGate(AdBreakPlan plan)
    {
        _plan = plan;
    }

    /// <summary>Levels finished in this run so far.</summary>
    public int Finished => _finished;

    public static LevelBreakGate Install(AdBreakPlan plan)
    {
        var gate = new LevelBreakGate(plan);
        Scenes.LoadGate = gate.OnLoad;
        return gate;
    }

    private void OnLoad(int buildIndex, Action load)
    {
        if (_waiting)
        {
            _next = load;
            return;
        }

        if (!LESUI.End)
        {
            load();
            return;
        }

        _finished++;
        if (!_plan.BreakAfter(_finished))
        {
            load();
            return;
        }

        _waiting = true;
        _next = load;
        AdsManager.ShowInterstitials(Placement, OnBreakOver, null);
    }

    private void OnBreakOver()
    {
        _waiting = false;
        var next = _next;
        _next = null;
        next?.Invoke();
    }
}
