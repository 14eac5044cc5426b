/// <summary>Makes the one <typeparamref name="T"/> on first request and initialises it.</summary>
public abstract class SingletonTool<T> : SingletonBase
    where T : SingletonBase, new()
{
    private static T? m_instance;

    public static T GetInstance()
    {
        if (m_instance is null)
        {
            // Stored before Init so that Init may ask for the instance it is initialising.
            m_instance = new T();
            m_instance.Init();
        }

        return m_instance;
    }
}
