namespace Platform;

/// <summary>The full-window ads the test-mode SDK can show.</summary>
public enum AdKind
{
    Interstitial = 0,
    RewardedVideo = 1,
}
