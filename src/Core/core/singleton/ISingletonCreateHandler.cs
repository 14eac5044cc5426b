namespace Zell.Core.Singleton;

/// <summary>Told once, after the instance was made and registered.</summary>
public interface ISingletonCreateHandler
{
    void OnSingletonCreated();
}
