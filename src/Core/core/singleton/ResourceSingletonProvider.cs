using Platform;

namespace Zell.Core.Singleton;

/// <summary>The engine object at the resource path itself, shared with the store.</summary>
public class ResourceSingletonProvider<TSingleton> : ISingletonProvider<TSingleton>, IResourceSingletonProvider
    where TSingleton : EngineObject
{
    public virtual string SingletonResourcePath => SingletonUtil.DefaultResourcePath<TSingleton>();

    public TSingleton? ProvideSingleton() => Content.Load<TSingleton>(SingletonResourcePath);
}
