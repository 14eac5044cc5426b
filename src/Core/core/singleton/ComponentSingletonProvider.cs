using Platform;

namespace Zell.Core.Singleton;

/// <summary>
/// Makes a fresh scene object named after the class and puts the singleton component on it; gives
/// nothing (and makes no object) when the engine cannot make that component.
/// </summary>
public class ComponentSingletonProvider<TSingleton> : ISingletonProvider<TSingleton>
    where TSingleton : Component
{
    public virtual TSingleton? ProvideSingleton()
    {
        if (!SceneObject.CanHold(typeof(TSingleton)))
        {
            return null;
        }

        var obj = SceneObject.Create("_Singleton_" + typeof(TSingleton).Name);
        return (TSingleton)obj.Add(typeof(TSingleton));
    }
}
