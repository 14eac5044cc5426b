using Platform;

namespace Zell.Core.Singleton;

/// <summary>A component singleton on a scene object of its own, made on first access.</summary>
public abstract class MonoDefaultSingleton<TSingleton> : MonoSingleton<TSingleton, ComponentSingletonProvider<TSingleton>>
    where TSingleton : Component
{
}
