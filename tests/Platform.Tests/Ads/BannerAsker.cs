namespace Platform.Tests.Ads;

/// <summary>Asks for the banner in its every-frame call and notes, in its late-frame call, whether the event has come yet.</summary>
public sealed class BannerAsker : Component
{
    public List<string> Journal { get; } = new();

    protected internal override void OnFrame()
    {
        if (Clock.FrameCount == 2)
        {
            AdsSdk.ShowBanner();
        }
    }

    protected internal override void OnLateFrame() => Journal.Add($"late {Clock.FrameCount}");
}
