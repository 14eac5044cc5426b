using Zell.Core.Singleton;

namespace Zell.Core;

/// <summary>Finds a module's debug data asset in the debug settings.</summary>
public class ModuleDebugDataProvider<TData> : ISingletonProvider<TData>
    where TData : ModuleDebugData
{
    public TData? ProvideSingleton() => DebugSettings.Instance?.GetModuleData<TData>();
}
