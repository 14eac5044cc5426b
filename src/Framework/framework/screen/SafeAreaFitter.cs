/*
 * Converts the device safe area into fractions of the display and writes them as one panel's
 * anchors. The lifecycle callbacks and an end-of-frame routine offer their moments to Refresh,
 * which acts only when the authored mode contains that moment. One-time modes stop after the first
 * success; the continuous mode checks again on later frames but writes only when the safe area or
 * the edge choice has changed. SafeAreaChildAntiFitter reads the outcome through the public
 * members.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace Quibbo;

/// <summary>
/// Moves the anchors of one full-screen panel onto the device safe area, on the edges it is told
/// to fit and at the moments it is told to refresh. Every fit starts from the authored anchors,
/// so edges that are not fitted keep them.
/// </summary>
public sealed partial class SafeAreaFitter : Component
{
    public const FitMode FIT_MODE_ALL = FitMode.Left | FitMode.Right | FitMode.Top | FitMode.Bottom;

    [Authored]
    private RefreshMode _refreshMode = RefreshMode.OnStart;

    /// <summary>
    /// Set after the first successful refresh. It stops one-time modes and also marks the authored
    /// anchors as already recorded.
    /// </summary>
    private bool _alreadyRefreshed;

    [Authored]
    [EnumFlag]
    private FitMode _fitMode = FIT_MODE_ALL;

    private FitMode _lastFitMode;

    private Vector2 _originalAnchorMin;

    private Vector2 _originalAnchorMax;

    [Authored]
    private UiRect? _panel;

    /// <summary>
    /// Together with _lastFitMode this is the input of the last fit; an unchanged pair means the
    /// anchors are up to date.
    /// </summary>
    private Rect _lastSafeArea;

    public bool AlreadyRefreshed => _alreadyRefreshed;

    public bool RefreshIsContinuous => MatchRefreshFlag(RefreshFlag.Continuous);

    public UiRect? Panel => _panel;

    public bool MatchFitMode(FitMode fitMode) => (_fitMode & fitMode) == fitMode;

    protected override void OnCreated() => Refresh(RefreshFlag.OnAwake);

    protected override void OnFirstFrame()
    {
        Refresh(RefreshFlag.OnStart);
        if (_refreshMode == RefreshMode.AfterStart)
        {
            RunRoutine(RefreshAfterStart());
        }
    }

    protected override void OnFrame() => Refresh(RefreshFlag.OnUpdate);

    private IEnumerator RefreshAfterStart()
    {
        yield return Wait.EndOfFrame;
        Refresh(RefreshFlag.AfterStart);
    }

    private void Refresh(RefreshFlag refreshPoint)
    {
        if (!ShouldRefresh(refreshPoint))
        {
            return;
        }

        if (RefreshSafeArea())
        {
            _alreadyRefreshed = true;
        }
    }

    private bool ShouldRefresh(RefreshFlag refreshPoint) =>
        MatchRefreshFlag(refreshPoint) && (RefreshIsContinuous || !_alreadyRefreshed);

    /// <summary>
    /// Every bit asked for must be set. OnUpdateContinuously is 2048 + 1 = 2049, so it matches both
    /// OnUpdate and Continuous, while OnUpdateOnce matches only OnUpdate.
    /// </summary>
    private bool MatchRefreshFlag(RefreshFlag refreshFlag) => ((RefreshFlag)_refreshMode & refreshFlag) == refreshFlag;

    private bool RefreshSafeArea()
    {
        if (!_panel.IsPresent())
        {
            _panel = Transform as UiRect;
        }

        if (_panel is null)
        {
            // Returning false leaves _alreadyRefreshed unset, so a later matching moment can try
            // again.
            return false;
        }

        var safeArea = Display.SafeArea;
        if (!NeedFitSafeArea(safeArea))
        {
            // Having nothing to change still counts as a successful refresh.
            return true;
        }

        FitSafeArea(safeArea);
        _lastSafeArea = safeArea;
        _lastFitMode = _fitMode;
        return true;
    }

    private bool NeedFitSafeArea(Rect safeArea) => safeArea != _lastSafeArea || _fitMode != _lastFitMode;

    private void FitSafeArea(Rect safeArea)
    {
        // Must come before the panel is written, or the fitted anchors would be recorded as the
        // authored ones.
        RecordOriginalAnchors();
        float width = Display.Width;
        float height = Display.Height;
        // On a display 2000 wide, a safe area from 100 to 1900 gives X anchors of 0.05 and 0.95.
        var min = new Vector2(
            MatchFitMode(FitMode.Left) ? safeArea.xMin / width : _originalAnchorMin.X,
            MatchFitMode(FitMode.Bottom) ? safeArea.yMin / height : _originalAnchorMin.Y);
        var max = new Vector2(
            MatchFitMode(FitMode.Right) ? safeArea.xMax / width : _originalAnchorMax.X,
            MatchFitMode(FitMode.Top) ? safeArea.yMax / height : _originalAnchorMax.Y);
        _panel!.AnchorMin = min;
        _panel.AnchorMax = max;
    }

    private void RecordOriginalAnchors()
    {
        // Refresh sets the flag only after the first fit has returned, so that fit records the
        // anchors and later ones reuse them.
        if (_alreadyRefreshed)
        {
            return;
        }

        _originalAnchorMin = _panel!.AnchorMin;
        _originalAnchorMax = _panel.AnchorMax;
    }
}
