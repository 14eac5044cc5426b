namespace Zell.Core.Singleton;

/// <summary>Makes (or finds) the one instance of a singleton; null means it could not.</summary>
public interface ISingletonProvider<TSingleton>
    where TSingleton : class
{
    TSingleton? ProvideSingleton();
}
