namespace Zell.Core.Singleton;

/// <summary>Clones the template at the resource path and gives its singleton component.</summary>
public class ComponentResourceSingletonProvider<TSingleton> : ISingletonProvider<TSingleton>, IResourceSingletonProvider
    where TSingleton : Platform.Component
{
    public virtual string SingletonResourcePath => SingletonUtil.DefaultResourcePath<TSingleton>();

    public TSingleton? ProvideSingleton() =>
        ObjectUtil.Instantiate<TSingleton>(SingletonResourcePath, null, TransformUtil.StayOption.Local);
}
