using Platform;
using Zell.Core.Singleton;

namespace Zell.Core;

/// <summary>A module's debug data with its settings record, reached through <see cref="SettingsInstance"/>.</summary>
public abstract class ModuleDebugData<TData, TSettings> : ModuleDebugData
    where TData : ModuleDebugData<TData, TSettings>
    where TSettings : ModuleDebugData.SettingsBase, new()
{
    // The record belongs to an asset of one engine run; a new run finds its own.
    private static readonly PerRun<TSettings?> settingsInstance = new();

    [Authored]
    protected TSettings settings = new();

    /// <summary>The settings record of the module's asset in the debug settings; null while none is found.</summary>
    public static TSettings? SettingsInstance
    {
        get
        {
            if (settingsInstance.Value is { } found)
            {
                return found;
            }

            var data = SingletonUtil.Create<TData, ModuleDebugDataProvider<TData>>();
            if (data.IsPresent())
            {
                settingsInstance.Value = data.settings;
            }

            return settingsInstance.Value;
        }
    }
}
