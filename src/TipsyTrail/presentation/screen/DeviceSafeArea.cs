using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Keeps the engine's safe area in step with the simulated device and the ad banner: the device's
/// insets scale with the screen, and a banner along the bottom pushes the safe area up by its
/// height, so nothing fitted to the safe area sits under it. Placed once per run, kept across scenes.
/// </summary>
public sealed class DeviceSafeArea : Component
{
    private Rect _fractions;
    private Rect? _applied;

    /// <summary>Places the keeper, with the drawn cut-out, for a device whose insets are <paramref name="insetFractions"/> of its screen (left, bottom, right, top).</summary>
    public static DeviceSafeArea Place(Rect insetFractions, DeviceCutout cutout, float aspect)
    {
        var obj = SceneObject.Create("Device Safe Area");
        obj.SetActive(false);
        var keeper = obj.Add<DeviceSafeArea>();
        keeper._fractions = insetFractions;
        DeviceFrame.Place(obj.Transform, cutout, insetFractions, aspect);
        obj.SetActive(true);
        obj.KeepAcrossScenes();
        return keeper;
    }

    protected override void OnCreated() => Apply();

    protected override void OnFrame() => Apply();

    /// <summary>The insets in pixels for the current screen and banner.</summary>
    public Rect Insets()
    {
        float width = Display.Width;
        float height = Display.Height;
        var banner = AdsSdk.Overlay.BannerVisible ? AdsSdk.Overlay.BannerPixelHeight : 0f;
        return new Rect(
            _fractions.x * width,
            MathF.Max(_fractions.y * height, banner),
            _fractions.width * width,
            _fractions.height * height);
    }

    private void Apply()
    {
        var insets = Insets();
        if (_applied == insets)
        {
            return;
        }

        _applied = insets;
        Engine.Screen.SetSafeAreaInsets(insets);
    }
}
