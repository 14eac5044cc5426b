namespace Zell.Core.Singleton;

/// <summary>A plain-object singleton made by <typeparamref name="TProvider"/> on first access.</summary>
public abstract class GeneralSingleton<TSingleton, TProvider>
    where TSingleton : class
    where TProvider : ISingletonProvider<TSingleton>, new()
{
    private static TSingleton? instance;

    public static TSingleton? Instance
    {
        get
        {
            instance ??= SingletonUtil.Create<TSingleton, TProvider>();
            return instance;
        }
    }
}
