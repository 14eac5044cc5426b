using Platform;

namespace Zell.Core.Singleton;

/// <summary>A new in-memory data asset with its default values.</summary>
public class ScriptableSingletonProvider<TSingleton> : ISingletonProvider<TSingleton>
    where TSingleton : DataAsset, new()
{
    public virtual TSingleton? ProvideSingleton() => DataAsset.Create<TSingleton>();
}
