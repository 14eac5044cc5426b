using Platform;

/// <summary>The safe-area module's debug settings holder; it has no settings yet.</summary>
public sealed class SafeAreaDebugSettingData
{
    private static readonly PerRun<SafeAreaDebugSettingData> instance = new(() => new SafeAreaDebugSettingData());

    public static SafeAreaDebugSettingData Instance => instance.Value;
}
