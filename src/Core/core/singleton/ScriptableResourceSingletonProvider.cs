using Platform;

namespace Zell.Core.Singleton;

/// <summary>The data asset at the resource path, or a default one with a warning; never null.</summary>
public class ScriptableResourceSingletonProvider<TSingleton> : ScriptableSingletonProvider<TSingleton>, IResourceSingletonProvider
    where TSingleton : DataAsset, new()
{
    public virtual string SingletonResourcePath => SingletonUtil.DefaultResourcePath<TSingleton>();

    public override TSingleton? ProvideSingleton()
    {
        var path = SingletonResourcePath;
        var asset = Content.Load<TSingleton>(path);
        if (asset.IsPresent())
        {
            return asset;
        }

        Log.Warning($"{GetType().Name}->ProvideSingleton: can NOT load from resource path {path}, provide default.");
        return base.ProvideSingleton();
    }
}
