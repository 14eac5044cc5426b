using Platform;

/// <summary>Makes the one <typeparamref name="T"/> on first request and initialises it.</summary>
public abstract class SingletonTool<T> : SingletonBase
    where T : SingletonBase, new()
{
    private static readonly PerRun<T?> m_instance = new();

    public static T GetInstance()
    {
        if (m_instance.Value is not { } made)
        {
            // Stored before Init so that Init may ask for the instance it is initialising.
            made = new T();
            m_instance.Value = made;
            made.Init();
        }

        return made;
    }
}
