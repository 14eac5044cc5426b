using System.Numerics;
using Platform;
using Zell.Core;

/// <summary>
/// The app framework's common debug switches. Each gated switch is on only while the master
/// switch of the debug settings is on and the flag is set in this module's settings record.
/// </summary>
public class CommonDebugData : ModuleDebugData<CommonDebugData, CommonDebugData.Settings>
{
    public static bool InGodMode => Gated(s => s.GodMode);

    public static bool SkipRVPopupEnabled => Gated(s => s.IsSkipRVPopupEnabled);

    public static bool NotificationTestModeEnabled => Gated(s => s.IsNotificationTestModeEnabled);

    public static bool SkipInterstitialEnabled => Gated(s => s.IsSkipInterstitialEnabled);

    public static bool FpsHUDEable => Gated(s => s.IsFpsHudEnable);

    /// <summary>Not behind the master switch; (0, 0) while no settings record is found.</summary>
    public static Vector2 FpsStartPos => SettingsInstance?.FPSHudStartPos ?? Vector2.Zero;

    public static bool FlurryEnableEnabled => Gated(s => s.IsFlurryLogEnabled);

    public static bool DebugStoreMode => Gated(s => s.IsDebugStoreMode);

    public static bool DebugLogEnabled => Gated(s => s.IsDebugLogEnabled);

    /// <summary>With the master switch off the module is not looked up at all; without a record a switch is off.</summary>
    private static bool Gated(Func<Settings, bool> flag)
    {
        if (DebugSettings.Instance?.IsEnabled != true)
        {
            return false;
        }

        var settings = SettingsInstance;
        return settings is not null && flag(settings);
    }

    [Serializable]
    public class Settings : SettingsBase
    {
        [Authored]
        private bool godMode = false;

        [Authored]
        private bool m_IsSkipRVPopupEnabled = false;

        [Authored]
        private bool m_IsFpsHudEnable = false;

        [Authored]
        private Vector2 m_FPSHudStartPos = Vector2.Zero;

        [Authored]
        private bool m_IsNotificationTestModeEnabled = false;

        [Authored]
        private bool m_IsSkipInterstitialEnabled = false;

        [Authored]
        private bool m_IsDebugStoreMode = false;

        [Authored]
        private bool m_IsFlurryLogEnabled = false;

        [Authored]
        private bool m_IsDebugLogEnabled = false;

        public bool GodMode => godMode;

        public bool IsSkipRVPopupEnabled => m_IsSkipRVPopupEnabled;

        public bool IsFpsHudEnable => m_IsFpsHudEnable;

        public Vector2 FPSHudStartPos => m_FPSHudStartPos;

        public bool IsNotificationTestModeEnabled => m_IsNotificationTestModeEnabled;

        public bool IsSkipInterstitialEnabled => m_IsSkipInterstitialEnabled;

        public bool IsDebugStoreMode => m_IsDebugStoreMode;

        public bool IsFlurryLogEnabled => m_IsFlurryLogEnabled;

        public bool IsDebugLogEnabled => m_IsDebugLogEnabled;
    }
}
