namespace Zell.Core.Singleton;

/// <summary>Told when the live component singleton is destroyed.</summary>
public interface IMonoSingletonDestroyHandler
{
    void OnSingletonDestroy();
}
