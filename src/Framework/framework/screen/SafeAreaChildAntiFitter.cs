/*
 * Pushes a child's anchors out past its fitted panel, so that on the chosen edges it ends where
 * the panel's own parent ends. The first frame looks up the child's rectangle and a fitter above
 * it, stores the authored anchors and starts a routine; if either lookup fails, nothing runs. The
 * routine reads the panel's anchors once the fitter has refreshed, and works them into the
 * child's. The maths holds for a child anchored directly to that panel.
 */
using System.Collections;
using System.Numerics;
using Platform;
using Quibbo;

/// <summary>
/// Sits on a child of a fitted panel and undoes the fit on chosen edges, so that the child (a
/// background, say) still reaches the screen edge there.
/// </summary>
public sealed class SafeAreaChildAntiFitter : Component
{
    [Authored]
    private SafeAreaFitter.FitMode _antiFitMode = SafeAreaFitter.FIT_MODE_ALL;

    private UiRect? _trans;

    private SafeAreaFitter? _parentFitter;

    private Vector2 _originalAnchorMin;

    private Vector2 _originalAnchorMax;

    protected override void OnFirstFrame()
    {
        if (Init())
        {
            RunRoutine(RunAntiFit());
        }
    }

    private bool Init()
    {
        _trans = Transform as UiRect;
        if (_trans is null)
        {
            return false;
        }

        _parentFitter = FindUp<SafeAreaFitter>();
        if (_parentFitter is null)
        {
            return false;
        }

        // Each pass starts from these stored values, so edges that are not undone keep their
        // authored anchors and repeated passes do not add up.
        _originalAnchorMin = _trans.AnchorMin;
        _originalAnchorMax = _trans.AnchorMax;
        return true;
    }

    private IEnumerator RunAntiFit()
    {
        while (true)
        {
            // Before the parent's first refresh the panel still has its authored anchors, so there
            // is no fit to undo.
            if (_parentFitter!.AlreadyRefreshed)
            {
                AntiFit();
            }

            yield return Wait.EndOfFrame;
            if (!_parentFitter.RefreshIsContinuous)
            {
                yield break;
            }
        }
    }

    private void AntiFit()
    {
        if (_parentFitter!.Panel is not { } panel)
        {
            return;
        }

        var pMin = panel.AnchorMin;
        var pMax = panel.AnchorMax;
        var span = pMax - pMin;
        var min = _originalAnchorMin;
        var max = _originalAnchorMax;
        if (ShouldAntiFit(SafeAreaFitter.FitMode.Left))
        {
            // Child anchors are fractions of the panel. With the panel at 0.1 to 0.9 the span is
            // 0.8, giving -0.1 / 0.8 = -0.125 here and 0.1 / 0.8 + 1 = 1.125 on the right.
            min.X = -pMin.X / span.X;
        }

        if (ShouldAntiFit(SafeAreaFitter.FitMode.Right))
        {
            max.X = ((1f - pMax.X) / span.X) + 1f;
        }

        if (ShouldAntiFit(SafeAreaFitter.FitMode.Bottom))
        {
            min.Y = -pMin.Y / span.Y;
        }

        if (ShouldAntiFit(SafeAreaFitter.FitMode.Top))
        {
            max.Y = ((1f - pMax.Y) / span.Y) + 1f;
        }

        _trans!.AnchorMin = min;
        _trans.AnchorMax = max;
    }

    /// <summary>
    /// An edge the parent does not fit is left alone, even when it is chosen here.
    /// </summary>
    private bool ShouldAntiFit(SafeAreaFitter.FitMode fitMode) => MatchAntiFitMode(fitMode) && _parentFitter!.MatchFitMode(fitMode);

    private bool MatchAntiFitMode(SafeAreaFitter.FitMode fitMode) => (_antiFitMode & fitMode) == fitMode;
}
