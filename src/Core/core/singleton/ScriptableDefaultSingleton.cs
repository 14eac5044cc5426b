using Platform;

namespace Zell.Core.Singleton;

/// <summary>A data-asset singleton made in memory with its default values.</summary>
public abstract class ScriptableDefaultSingleton<TSingleton> : ScriptableSingleton<TSingleton, ScriptableSingletonProvider<TSingleton>>
    where TSingleton : DataAsset, new()
{
}
