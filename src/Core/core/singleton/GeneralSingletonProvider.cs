/*
 * Makes a new object on every call; keeping a single one is the caller's job.
 */
namespace Zell.Core.Singleton;

public class GeneralSingletonProvider<TSingleton> : ISingletonProvider<TSingleton>
    where TSingleton : class, new()
{
    public virtual TSingleton? ProvideSingleton() => new();
}
