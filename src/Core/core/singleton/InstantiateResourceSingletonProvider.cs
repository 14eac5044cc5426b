/*
 * Loads the object at the resource path and hands out a clone, so changes to the singleton are
 * made on the copy; a load that finds nothing gives null.
 */
using Platform;

namespace Zell.Core.Singleton;

/// <summary>A copy of the engine object at the resource path.</summary>
public class InstantiateResourceSingletonProvider<TSingleton> : ISingletonProvider<TSingleton>, IResourceSingletonProvider
    where TSingleton : EngineObject
{
    public virtual string SingletonResourcePath => SingletonUtil.DefaultResourcePath<TSingleton>();

    public TSingleton? ProvideSingleton()
    {
        var original = Content.Load<TSingleton>(SingletonResourcePath);
        return original is null ? null : (TSingleton)Templates.CloneAny(original);
    }
}
