using Platform;

namespace Zell.Core.Singleton;

/// <summary>A data-asset singleton loaded from "singleton/ClassName", or a default one.</summary>
public abstract class ScriptableResourceDefaultSingleton<TSingleton> : ScriptableSingleton<TSingleton, ScriptableResourceSingletonProvider<TSingleton>>
    where TSingleton : DataAsset, new()
{
}
