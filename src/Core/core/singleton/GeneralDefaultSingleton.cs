namespace Zell.Core.Singleton;

/// <summary>A plain-object singleton made by its parameterless constructor.</summary>
public abstract class GeneralDefaultSingleton<TSingleton> : GeneralSingleton<TSingleton, GeneralSingletonProvider<TSingleton>>
    where TSingleton : GeneralDefaultSingleton<TSingleton>, new()
{
}
