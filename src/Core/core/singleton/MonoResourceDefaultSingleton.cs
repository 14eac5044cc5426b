using Platform;

namespace Zell.Core.Singleton;

/// <summary>A component singleton cloned from the template at "singleton/ClassName".</summary>
public abstract class MonoResourceDefaultSingleton<TSingleton> : MonoSingleton<TSingleton, ComponentResourceSingletonProvider<TSingleton>>
    where TSingleton : Component
{
}
