using Platform;

namespace Zell.Core;

/// <summary>Base of an editor-only debug data asset, listed in <see cref="DebugSettings"/>.</summary>
public abstract class EditorOnlyDebugData : DataAsset
{
    /// <summary>Base of an editor-only settings record.</summary>
    [Serializable]
    public abstract class SettingsBase
    {
    }
}
