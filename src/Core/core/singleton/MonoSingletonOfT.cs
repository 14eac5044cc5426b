using Platform;

/// <summary>
/// The app framework's component singleton: makes its own scene object under a lock on first
/// access and refuses to make anything once the application quits.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : Component
{
    private static readonly Lock _lock = new();
    private static readonly PerRun<T?> m_instance = new();
    private static readonly PerRun<bool> m_applicationIsQuitting = new();

    // Quitting ends one run of the engine; a run started after it makes its own instance.
    protected static bool ApplicationIsQuitting
    {
        get => m_applicationIsQuitting.Value;
        private set => m_applicationIsQuitting.Value = value;
    }

    public static T? Instance
    {
        get
        {
            if (ApplicationIsQuitting)
            {
                if (BuildFacts.IsDevelopmentBuild)
                {
                    Log.Warning("[Singleton] " + typeof(T).FullName + " already destroyed on application quit. Won't create again - returning null.");
                }

                return null;
            }

            lock (_lock)
            {
                if (!m_instance.Value.IsPresent())
                {
                    var obj = SceneObject.Create("T");
                    m_instance.Value = (T)obj.Add(typeof(T));
                    obj.KeepAcrossScenes();
                }

                return m_instance.Value;
            }
        }
    }

    public virtual void Retain()
    {
    }

    protected sealed override void OnQuit() => ApplicationIsQuitting = true;
}
