/*
 * Holds one instance per closed generic type, since static fields are not shared between type
 * arguments, and keeps it in a per-run slot.
 */
using Platform;

namespace Zell.Core.Singleton;

/// <summary>A plain-object singleton made by <typeparamref name="TProvider"/> on first access.</summary>
public abstract class GeneralSingleton<TSingleton, TProvider>
    where TSingleton : class
    where TProvider : ISingletonProvider<TSingleton>, new()
{
    private static readonly PerRun<TSingleton?> instanceOfRun = new();

    private static TSingleton? instance
    {
        get => instanceOfRun.Value;
        set => instanceOfRun.Value = value;
    }

    public static TSingleton? Instance
    {
        get
        {
            // A null result leaves the slot empty, so the next read tries again.
            instance ??= SingletonUtil.Create<TSingleton, TProvider>();
            return instance;
        }
    }
}
