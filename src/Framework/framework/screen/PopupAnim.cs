using System.Numerics;
using Platform;

/// <summary>
/// Animates a popup in and out: the main content ("UIRoot") grows and fades, the second layer
/// ("UnAnimRoot") only fades, and neither takes pointer input until the animation time is over.
/// The tweens run on real time; the final call waits in game time, so under a time scale of 0 the
/// popup plays but hands back control only once time runs again.
/// </summary>
public sealed class PopupAnim : Component
{
    public const string ScaleRootName = "UIRoot";
    public const string UnScaleRootName = "UnAnimRoot";

    [NotAuthored]
    public CanvasGroup? ScaleCanvas;

    [NotAuthored]
    public CanvasGroup? UnScaleCanvas;

    [NotAuthored]
    public bool useAlphaEffect = true;

    [NotAuthored]
    public float alphaAniTime = 0.2f;

    [NotAuthored]
    public Ease alphaShowType = Ease.InQuad;

    [NotAuthored]
    public Ease alphaHideType = Ease.OutQuad;

    [NotAuthored]
    public bool useScaleEffect = true;

    [NotAuthored]
    public float scaleAniTime = 0.35f;

    [NotAuthored]
    public Ease scaleShowType = Ease.OutBack;

    [NotAuthored]
    public Ease scaleHideType = Ease.InBack;

    [NotAuthored]
    public Vector3 toScale = Vector3.One;

    protected override void OnCreated()
    {
        ScaleCanvas = LayerNamed(ScaleRootName);
        UnScaleCanvas = LayerNamed(UnScaleRootName);
    }

    public void ShowUis(Action? OnOver)
    {
        BlockPointer(false);
        if (useScaleEffect && ScaleCanvas is not null)
        {
            ScaleCanvas.Transform.LocalScale = Vector3.Zero;
            Tweens.Scale(ScaleCanvas.Transform, toScale, scaleAniTime).WithEase(scaleShowType).Unscaled();
        }

        if (useAlphaEffect)
        {
            Fade(ScaleCanvas, 0f, 1f, alphaShowType);
            Fade(UnScaleCanvas, 0f, 1f, alphaShowType);
        }

        HandBack(OnOver);
    }

    public void HideUI(Action? OnOver)
    {
        BlockPointer(false);
        if (useScaleEffect && ScaleCanvas is not null)
        {
            // The shrink takes the fade's time, not the grow's.
            Tweens.Scale(ScaleCanvas.Transform, Vector3.Zero, alphaAniTime).WithEase(scaleHideType).Unscaled();
        }

        if (useAlphaEffect)
        {
            Fade(ScaleCanvas, null, 0f, alphaHideType);
            Fade(UnScaleCanvas, null, 0f, alphaHideType);
        }

        HandBack(OnOver);
    }

    private void Fade(CanvasGroup? group, float? from, float to, Ease ease)
    {
        if (group is null)
        {
            return;
        }

        if (from is { } start)
        {
            group.Alpha = start;
        }

        Tweens.Value(() => group.Alpha, a => group.Alpha = a, to, alphaAniTime).WithEase(ease).WithTarget(group).Unscaled();
    }

    /// <summary>Waits the longer of the two times in game time, then gives input back and calls the caller.</summary>
    private void HandBack(Action? onOver)
    {
        Tweens.CallAfter(MathF.Max(scaleAniTime, alphaAniTime), () =>
        {
            BlockPointer(true);
            onOver?.Invoke();
        });
    }

    private void BlockPointer(bool blocks)
    {
        if (ScaleCanvas is not null)
        {
            ScaleCanvas.BlocksPointer = blocks;
        }

        if (UnScaleCanvas is not null)
        {
            UnScaleCanvas.BlocksPointer = blocks;
        }
    }

    private CanvasGroup? LayerNamed(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.Owner.Name == name && child.Owner.Get<CanvasGroup>() is { } group)
            {
                return group;
            }
        }

        Log.Error($"PopupAnim on {Owner.Name}: no direct child \"{name}\" with a canvas group; that layer is left out of the animation.");
        return null;
    }
}
