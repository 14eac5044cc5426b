using System.Globalization;
using Platform;

/// <summary>
/// Shows a strip behind the ad banner, sized from the height the ads SDK reports. The first
/// controller of a run is the only one and survives scene loads; later ones remove themselves.
/// The last height outlives any controller, so a new one redraws the strip at once.
/// </summary>
public sealed class BannerBackgroundController : Component
{
    /// <summary>Below its anchor the strip reaches this far, and this far above the banner.</summary>
    private const float StripMargin = 10f;

    // The kept controller and the last height belong to one engine run.
    private static readonly PerRun<BannerBackgroundController?> instance = new();
    private static readonly PerRun<int> lastHeight = new();

    public SceneObject? backgroundImage;

    [NotAuthored]
    public UiRect? backgroundRect;

    /// <summary>The one live controller; a destroyed one counts as none.</summary>
    public static BannerBackgroundController? Instance
    {
        get => EngineObject.IsPresent(instance.Value) ? instance.Value : null;
        private set => instance.Value = value;
    }

    /// <summary>The last banner height reported in this run.</summary>
    public static int LastHeight => lastHeight.Value;

    protected override void OnCreated()
    {
        if (Instance is not null)
        {
            Owner.DestroyNow();
            return;
        }

        Instance = this;
        Owner.KeepAcrossScenes();
        Setup();
    }

    protected override void OnDestroyed()
    {
        AdsSdk.BannerStatusChanged -= ShowBannersBackground;
        Log.Info("Background Controller :: OnDestroy:: UnRegister Event");
    }

    private void Setup()
    {
        Log.Info("Background Controller :: Enter Awake");
        backgroundRect = backgroundImage?.Rect;
        AdsSdk.BannerStatusChanged += ShowBannersBackground;
        Log.Info("Background Controller :: Awake:: Register Event");
        if (LastHeight > 0)
        {
            Log.Info("Background Controller :: Awake:: Last Height: " + LastHeight.ToString(CultureInfo.InvariantCulture));
            ShowBannersBackground(LastHeight);
        }

        if (BuildFacts.InEditor)
        {
            Log.Info("Background Controller :: Awake:: Editor");
            ShowBannersBackground(0);
        }

        Log.Info("Background Controller :: Exit Awake");
    }

    private void ShowBannersBackground(int adHeight)
    {
        lastHeight.Value = adHeight;
        Log.Info("ShowBannersBackground:: Banner Height:: " + ((float)adHeight).ToString(CultureInfo.InvariantCulture));
        var height = adHeight > 0 ? adHeight + (2f * StripMargin) : 0f;
        if (backgroundRect is null || !backgroundImage.IsPresent())
        {
            Log.Warning("ShowBannersBackground:: no background strip to size");
            return;
        }

        backgroundRect.SetSize(1, height);
        var position = backgroundRect.AnchoredPosition;
        backgroundRect.AnchoredPosition = position with { Y = height > 0f ? (height * 0.5f) - StripMargin : 0f };
        Log.Info("ShowBannersBackground:: Banner Height:: " + height.ToString(CultureInfo.InvariantCulture));
        backgroundImage.SetActive(true);
    }
}
