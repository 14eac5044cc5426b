/*
 * Checks how debug switches are read through the settings asset, its module entries and the master
 * switch. Some tests write JSON under debug/ and then read CommonDebugData or
 * DebugSettings.Instance, which loads the asset on demand; others build assets in code and hand
 * them to SingletonUtil.Bind. Bindings outlive a single test, so the constructor forgets earlier
 * ones, and this has to happen before a switch is read. The small module classes at the end serve
 * as entries for the lookup tests.
 */
using System.Numerics;
using Platform;
using Zell.Core;
using Zell.Core.Singleton;

namespace Core.Tests.Debug;

public sealed class DebugSettingsTests : EngineTest
{
    public DebugSettingsTests()
    {
        DebugAssets.Forget();
    }

    [Fact]
    public void Without_a_settings_asset_every_switch_is_off_and_only_the_load_warning_is_logged()
    {
        Assert.False(CommonDebugData.InGodMode);
        Assert.False(CommonDebugData.SkipRVPopupEnabled);
        Assert.False(CommonDebugData.NotificationTestModeEnabled);
        Assert.False(CommonDebugData.SkipInterstitialEnabled);
        Assert.False(CommonDebugData.FpsHUDEable);
        Assert.False(CommonDebugData.FlurryEnableEnabled);
        Assert.False(CommonDebugData.DebugStoreMode);
        Assert.False(CommonDebugData.DebugLogEnabled);

        // Eight reads leave a single line in the log, so the failed load is reported once and not
        // again for each switch.
        var only = Assert.Single(LogLines);
        Assert.Equal(LogLevel.Warning, only.Level);
        Assert.Equal("DebugSettingsSingletonProvider->ProvideSingleton: can NOT load from resource path debug/debug_settings, provide default.", only.Message);
        // A missing asset still yields an instance, with default values, so callers get settings
        // that are off and empty instead of null.
        Assert.False(DebugSettings.Instance!.IsEnabled);
        Assert.Empty(DebugSettings.Instance.ModuleDatas);
    }

    [Fact]
    public void A_set_flag_reads_true_only_behind_the_master_switch_while_the_start_position_is_never_gated()
    {
        WriteContent("debug/debug_settings.json", """
            { "kind": "asset", "type": "Zell.Core.DebugSettings",
              "fields": { "isEnabled": true, "moduleDatas": [ { "asset": "debug/common" } ] } }
            """);
        WriteContent("debug/common.json", """
            { "kind": "asset", "type": "CommonDebugData",
              "fields": { "settings": { "godMode": true, "m_FPSHudStartPos": [3, 4] } } }
            """);

        Assert.True(CommonDebugData.InGodMode);
        // This flag is absent from the JSON, so it stays off even with the master switch on.
        Assert.False(CommonDebugData.SkipRVPopupEnabled);

        // The switch is flipped on the live instance without a reload, so a flag has to consult it
        // on each read; a gated value cached earlier would fail the next assertion.
        DebugSettings.Instance!.IsEnabled = false;

        Assert.False(CommonDebugData.InGodMode);
        Assert.Equal(new Vector2(3, 4), CommonDebugData.FpsStartPos);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_new_engine_run_reads_the_settings_record_of_its_own_assets()
    {
        WriteCommonStartPosition(3);
        Assert.Equal(new Vector2(3, 3), CommonDebugData.FpsStartPos);

        // The old bindings must go after the restart and before the next read, or the position
        // could still come from the record holding 3, 3.
        Restart(Options);
        DebugAssets.Forget();
        WriteCommonStartPosition(7);

        Assert.Equal(new Vector2(7, 7), CommonDebugData.FpsStartPos);
    }

    [Fact]
    public void Lookup_is_by_short_class_name_and_the_first_entry_of_a_class_wins()
    {
        var settings = DataAsset.Create<DebugSettings>();
        var namesake = DataAsset.Create<Other.Probe>();
        var first = DataAsset.Create<Probe>();
        settings.ModuleDatas.Add(namesake);
        settings.ModuleDatas.Add(first);

        // Both classes have the short name Probe. The lookup stops at the namesake, which is not
        // of the requested type, and gives null even though a fitting entry comes right after it.
        Assert.Null(settings.GetModuleData<Probe>());
        Assert.Same(namesake, settings.GetModuleData<Other.Probe>());

        // With two entries of the same class, the one added first is returned.
        var fresh = DataAsset.Create<DebugSettings>();
        fresh.ModuleDatas.Add(first);
        fresh.ModuleDatas.Add(DataAsset.Create<Probe>());
        Assert.Same(first, fresh.GetModuleData<Probe>());
    }

    [Fact]
    public void A_module_missing_from_the_settings_logs_the_creation_error_and_stays_empty()
    {
        ExpectLogged("can NOT create singleton [Absent]");
        var settings = DataAsset.Create<DebugSettings>();
        SingletonUtil.Bind(settings);

        // The bound settings hold no entries, so reading the property finds no module to take a
        // record from: it gives null and logs one error naming the class and its provider.
        Assert.Null(Absent.SettingsInstance);
        Assert.Equal(["SingletonUtil->Create: can NOT create singleton [Absent] by provider [ModuleDebugDataProvider`1]"], Errors);
    }

    [Fact]
    public void An_editor_only_module_reaches_the_settings_record_of_its_asset()
    {
        var settings = DataAsset.Create<DebugSettings>();
        var tools = DataAsset.Create<Tools>();
        settings.EditorOnlyDatas.Add(tools);
        SingletonUtil.Bind(settings);

        // Both checks are by reference: the record must be the object inside the asset and not a
        // copy, and the container must hand out that same asset.
        Assert.Same(tools.Record, Tools.SettingsInstance);
        Assert.Same(tools, InstanceContainer.Get<Tools>());
    }

    [Fact]
    public void The_shipped_settings_load_with_the_master_switch_off_and_a_common_entry()
    {
        var shipped = RepositoryPaths.Content;
        foreach (var file in new[] { "debug_settings.json", "common_debug_data.json" })
        {
            // Copies the two committed files into the test's own content, so the settings must
            // resolve their common entry with nothing else from the debug folder present.
            WriteContent("debug/" + file, File.ReadAllText(Path.Combine(shipped, "debug", file)));
        }

        var settings = DebugSettings.Instance!;

        Assert.False(settings.IsEnabled);
        Assert.NotNull(settings.GetModuleData<CommonDebugData>());
        // An empty log shows that the files were really read, since falling back to the defaults
        // would have logged a warning.
        Assert.Empty(LogLines);
    }

    /// <summary>
    /// Writes a settings asset and a common entry whose start position has the same number twice,
    /// so a value read back tells which write it came from. The master switch is left unset because
    /// the position is not gated by it.
    /// </summary>
    private void WriteCommonStartPosition(int xy)
    {
        WriteContent("debug/debug_settings.json", """
            { "kind": "asset", "type": "Zell.Core.DebugSettings",
              "fields": { "moduleDatas": [ { "asset": "debug/common" } ] } }
            """);
        // With two dollar signs only doubled braces are filled in and the single JSON braces stay
        // literal, so an xy of 3 writes [3, 3].
        WriteContent("debug/common.json", $$"""
            { "kind": "asset", "type": "CommonDebugData", "fields": { "settings": { "m_FPSHudStartPos": [{{xy}}, {{xy}}] } } }
            """);
    }

    /// <summary>
    /// Its short name has to match that of Other.Probe, because the lookup test depends on the
    /// clash.
    /// </summary>
    public sealed class Probe : ModuleDebugData<Probe, Probe.Settings>
    {
        public sealed class Settings : SettingsBase
        {
        }
    }

    /// <summary>
    /// Not added to any settings in these tests, so that its lookup fails.
    /// </summary>
    public sealed class Absent : ModuleDebugData<Absent, Absent.Settings>
    {
        public sealed class Settings : SettingsBase
        {
        }
    }

    public sealed class Tools : EditorOnlyDebugData<Tools, Tools.Settings>
    {
        /// <summary>
        /// Exposes the inherited settings field so that a test can compare it by reference.
        /// </summary>
        public Settings Record => settings;

        public sealed class Settings : SettingsBase
        {
        }
    }
}
