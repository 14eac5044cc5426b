/*
 * Caches one data asset per closed generic type for each engine run, asking SingletonUtil.Create
 * for it when the cached one is missing or no longer present.
 */
using Platform;

namespace Zell.Core.Singleton;

/// <summary>A data-asset singleton made by <typeparamref name="TProvider"/> on first access.</summary>
public abstract class ScriptableSingleton<TSingleton, TProvider> : DataAsset
    where TSingleton : DataAsset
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
            if (!instance.IsPresent())
            {
                // A failed creation stores null, so the next access runs the provider again.
                instance = SingletonUtil.Create<TSingleton, TProvider>();
            }

            return instance;
        }
    }
}
