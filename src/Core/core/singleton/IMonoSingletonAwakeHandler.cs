namespace Zell.Core.Singleton;

/// <summary>Told when a component singleton's component is created.</summary>
public interface IMonoSingletonAwakeHandler
{
    void OnSingletonAwake();
}
