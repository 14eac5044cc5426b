using Platform;
using Zell.Core.Singleton;

namespace Zell.Core;

/// <summary>Editor-only debug data with its settings record, reached through <see cref="SettingsInstance"/>.</summary>
public abstract class EditorOnlyDebugData<TData, TSettings> : EditorOnlyDebugData
    where TData : EditorOnlyDebugData<TData, TSettings>
    where TSettings : EditorOnlyDebugData.SettingsBase, new()
{
    private static TSettings? settingsInstance;

    [Authored]
    protected TSettings settings = new();

    static EditorOnlyDebugData()
    {
        // The record belongs to an asset of one engine run; a new run finds its own.
        Engine.Started += () => settingsInstance = null;
    }

    /// <summary>The settings record of the asset in the debug settings; null while none is found.</summary>
    public static TSettings? SettingsInstance
    {
        get
        {
            if (settingsInstance is not null)
            {
                return settingsInstance;
            }

            var data = SingletonUtil.Create<TData, EditorOnlyDebugDataProvider<TData>>();
            if (data.IsPresent())
            {
                settingsInstance = data.settings;
            }

            return settingsInstance;
        }
    }
}
