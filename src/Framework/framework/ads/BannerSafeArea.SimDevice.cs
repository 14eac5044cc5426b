namespace QuibboAds;

public sealed partial class BannerSafeArea
{
    /// <summary>Which phone's safe area the authoring editor simulates.</summary>
    public enum SimDevice
    {
        None = 0,
        iPhoneX = 1,
    }
}
