/*
 * Keeps one component per closed generic type for each engine run, reached by two paths. Reading
 * Instance makes it through SingletonUtil.Create, while a component that the engine creates first
 * adopts itself in OnCreated. Both paths share the instance, the container behind SingletonUtil
 * and two flags: one tells OnCreated whether binding is left to Create, the other makes Instance
 * return null after quit or destruction. OnDestroyed clears this state, and adopting a later
 * component opens access again.
 */
using Platform;

namespace Zell.Core.Singleton;

/// <summary>
/// A component singleton: made by <typeparamref name="TProvider"/> on first access, or adopted
/// from the first component of the class that is created; later ones destroy themselves.
/// </summary>
public abstract class MonoSingleton<TSingleton, TProvider> : Component
    where TSingleton : Component
    where TProvider : ISingletonProvider<TSingleton>, new()
{
    private static readonly PerRun<bool> isOnDestroyingOfRun = new();
    private static readonly PerRun<bool> isCreatedByProviderOfRun = new();
    private static readonly PerRun<TSingleton?> instanceOfRun = new();

    private static bool isOnDestroying
    {
        get => isOnDestroyingOfRun.Value;
        set => isOnDestroyingOfRun.Value = value;
    }

    private static bool isCreatedByProvider
    {
        get => isCreatedByProviderOfRun.Value;
        set => isCreatedByProviderOfRun.Value = value;
    }

    private static TSingleton? instance
    {
        get => instanceOfRun.Value;
        set => instanceOfRun.Value = value;
    }

    public static TSingleton? Instance
    {
        get
        {
            if (isOnDestroying)
            {
                return null;
            }

            if (!instance.IsPresent())
            {
                // Set before Create, because OnCreated may run while the provider is making the
                // component and must then leave binding and the creation hook to Create.
                isCreatedByProvider = true;
                instance = SingletonUtil.Create<TSingleton, TProvider>();
            }

            return instance;
        }
    }

    public static bool IsOnDestroying => isOnDestroying;

    public static bool IsCreatedByProvider => isCreatedByProvider;

    /// <summary>A global singleton survives scene loads; a scene-local one ends with its scene.</summary>
    protected virtual bool IsGlobal => true;

    /// <summary>Whether a duplicate takes its whole scene object with it, or only itself.</summary>
    protected virtual bool DestroyGameObjectIfDuplicate => true;

    protected override void OnQuit() => isOnDestroying = true;

    protected sealed override void OnCreated()
    {
        if (!instance.IsPresent())
        {
            // An object already bound in the container wins, so this component counts as a
            // duplicate unless it is that same object.
            instance = SingletonUtil.Get<TSingleton>();
        }

        if (!instance.IsPresent())
        {
            instance = (TSingleton)(Component)this;
            if (!isCreatedByProvider)
            {
                SingletonUtil.Bind(instance);
                SingletonUtil.CallOnCreateIfPossible(instance);
            }
        }
        else if (!ReferenceEquals(instance, this))
        {
            DestroyDuplicate();
            return;
        }

        // Duplicates have returned by now; adopting a component after an earlier one was destroyed
        // lets Instance answer again.
        isOnDestroying = false;
        if (IsGlobal)
        {
            Owner.KeepAcrossScenes();
        }

        SingletonUtil.CallOnAwakeIfPossible(instance);
    }

    protected sealed override void OnDestroyed()
    {
        // A duplicate being destroyed stops here, so it does not unbind or clear the kept
        // instance.
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        // The hook runs first, while the instance is still bound in the container.
        SingletonUtil.CallOnDestroyIfPossible(instance);
        SingletonUtil.Unbind(instance);
        instance = null;
        isOnDestroying = true;
        isCreatedByProvider = false;
    }

    private void DestroyDuplicate()
    {
        Log.Warning($"{GetType().Name}->DestroyDuplicate: destroy self [{Owner.Name}] because instance [{instance!.Owner.Name}] ALREADY exists.");
        if (DestroyGameObjectIfDuplicate)
        {
            Owner.Destroy();
        }
        else
        {
            Destroy();
        }
    }
}
