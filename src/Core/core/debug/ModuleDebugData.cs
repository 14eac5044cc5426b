using Platform;

namespace Zell.Core;

/// <summary>Base of a module's debug data asset, listed in <see cref="DebugSettings"/>.</summary>
public abstract class ModuleDebugData : DataAsset
{
    /// <summary>Base of a module's settings record.</summary>
    [Serializable]
    public abstract class SettingsBase
    {
    }
}
