using System.Globalization;
using Platform;

namespace QuibboAds;

/// <summary>
/// Fits the UI rectangle it sits on to the device safe area on all four edges, checking every
/// frame; it takes no banner into account. Inside the authoring editor it can simulate one phone.
/// </summary>
public sealed partial class BannerSafeArea : Component
{
    private static readonly PerRun<SimDevice> sim = new(() => SimDevice.None);

    /// <summary>Read only inside the authoring editor; shared by every instance of one engine run.</summary>
    public static SimDevice Sim
    {
        get => sim.Value;
        set => sim.Value = value;
    }

    [NotAuthored]
    public UiRect? Panel;

    [NotAuthored]
    public Rect LastSafeArea = new(0f, 0f, 0f, 0f);

    /// <summary>The simulated phone's safe area as fractions of the screen: portrait, then landscape.</summary>
    [NotAuthored]
    public Rect[] NSA_iPhoneX =
    [
        new(0f, 0.04187192f, 1f, 0.9039409f),
        new(0.054187194f, 0.056f, 0.89162564f, 0.944f),
    ];

    protected override void OnCreated()
    {
        Panel = Transform as UiRect;
        if (Panel is null)
        {
            Log.Warning($"BannerSafeArea on {Owner.Name}: the object has no UI rectangle to fit.");
            return;
        }

        Refresh();
    }

    protected override void OnFrame()
    {
        if (Panel is not null)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var safeArea = GetSafeArea();
        if (safeArea != LastSafeArea)
        {
            ApplySafeArea(safeArea);
        }
    }

    private Rect GetSafeArea()
    {
        var safeArea = Display.SafeArea;
        if (!BuildFacts.InEditor || Sim == SimDevice.None)
        {
            return safeArea;
        }

        var normalised = Display.Height > Display.Width ? NSA_iPhoneX[0] : NSA_iPhoneX[1];
        return new Rect(
            normalised.x * Display.Width,
            normalised.y * Display.Height,
            normalised.width * Display.Width,
            normalised.height * Display.Height);
    }

    private void ApplySafeArea(Rect r)
    {
        LastSafeArea = r;
        float width = Display.Width;
        float height = Display.Height;
        Panel!.AnchorMin = new System.Numerics.Vector2(r.x / width, r.y / height);
        Panel.AnchorMax = new System.Numerics.Vector2((r.x + r.width) / width, (r.y + r.height) / height);
        Log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
            Owner.Name,
            r.x,
            r.y,
            r.width,
            r.height,
            Display.Width,
            Display.Height));
    }
}
