/*
 * Joins the singleton base classes to the instance container. Create looks there first and runs a
 * provider only when nothing is bound, then binds the result and calls its creation hook. The hook
 * helpers test for a handler interface, so a singleton without it, or null, is passed over.
 */
using Platform;

namespace Zell.Core.Singleton;

/// <summary>Creates singletons through their providers and keeps them in the instance container by class.</summary>
public static class SingletonUtil
{
    public static TSingleton? Create<TSingleton, TProvider>()
        where TSingleton : class
        where TProvider : ISingletonProvider<TSingleton>, new()
    {
        var bound = Get<TSingleton>();
        if (bound is not null)
        {
            return bound;
        }

        var singleton = new TProvider().ProvideSingleton();
        if (singleton is not null)
        {
            // Bound before the hook runs, so a hook that looks up its own class finds this object
            // instead of making a second.
            Bind(singleton);
            CallOnCreateIfPossible(singleton);
            return singleton;
        }

        Log.Error($"SingletonUtil->Create: can NOT create singleton [{typeof(TSingleton).Name}] by provider [{typeof(TProvider).Name}]");
        return null;
    }

    public static TSingleton? Get<TSingleton>()
        where TSingleton : class => InstanceContainer.Get<TSingleton>();

    public static void Bind(object? singleton) => InstanceContainer.Bind(singleton);

    public static void Unbind(object? singleton) => InstanceContainer.UnbindAll(singleton);

    public static void CallOnCreateIfPossible(object? singleton)
    {
        if (singleton is ISingletonCreateHandler handler)
        {
            handler.OnSingletonCreated();
        }
    }

    public static void CallOnAwakeIfPossible(object? singleton)
    {
        if (singleton is IMonoSingletonAwakeHandler handler)
        {
            handler.OnSingletonAwake();
        }
    }

    public static void CallOnDestroyIfPossible(object? singleton)
    {
        if (singleton is IMonoSingletonDestroyHandler handler)
        {
            handler.OnSingletonDestroy();
        }
    }

    /// <summary>
    /// Uses the class name without its namespace: a class Game.Settings gives "singleton/Settings",
    /// as would any other class named Settings.
    /// </summary>
    public static string DefaultResourcePath<TSingleton>() => $"singleton/{typeof(TSingleton).Name}";
}
