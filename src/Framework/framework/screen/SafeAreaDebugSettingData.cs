/// <summary>The safe-area module's debug settings holder; it has no settings yet.</summary>
public sealed class SafeAreaDebugSettingData
{
    private static SafeAreaDebugSettingData? instance;

    public static SafeAreaDebugSettingData Instance => instance ??= new SafeAreaDebugSettingData();
}
