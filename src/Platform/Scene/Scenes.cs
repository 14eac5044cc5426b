namespace Platform;

/// <summary>Loaded scenes, scene loads by build index, and searches across them.</summary>
public static class Scenes
{
    private static EngineRuntime Runtime => Engine.Runtime;

    public static Scene Active => Runtime.Scenes.Active;

    /// <summary>The scene paths of the build list, in build order.</summary>
    public static IReadOnlyList<string> BuildList => Runtime.SceneLoader.BuildList;

    /// <summary>Build indices loaded so far in this run, in order.</summary>
    public static IReadOnlyList<int> History => Runtime.SceneLoader.History;

    /// <summary>Loads the scene at the frame's cleanup stage, after the frame's updates.</summary>
    public static void Load(int buildIndex) => Runtime.SceneLoader.Request(buildIndex);

    /// <summary>
    /// Sees every load asked for with <see cref="Load"/> before it is queued, with its build index
    /// and the load itself, which the gate runs once: at once, or later (after an ad, say). Loads
    /// made with <see cref="LoadNow"/> pass no gate. Null, the default of each run, lets loads through.
    /// </summary>
    public static Action<int, Action>? LoadGate
    {
        get => Runtime.SceneLoader.Gate;
        set => Runtime.SceneLoader.Gate = value;
    }

    /// <summary>Loads at once; for hosts starting a run and for tests.</summary>
    public static Scene? LoadNow(int buildIndex) => Runtime.SceneLoader.LoadNow(buildIndex);

    /// <summary>Raised after a scene's objects were created and enabled.</summary>
    public static event Action<Scene>? Loaded
    {
        add => Runtime.SceneLoader.Loaded += value;
        remove => Runtime.SceneLoader.Loaded -= value;
    }

    /// <summary>Raised before the active scene's objects are destroyed for a load.</summary>
    public static event Action<Scene>? Unloading
    {
        add => Runtime.SceneLoader.Unloading += value;
        remove => Runtime.SceneLoader.Unloading -= value;
    }

    /// <summary>The first component of type T on an active object of the loaded scenes, in scene order.</summary>
    public static T? FindFirst<T>() where T : class
    {
        var found = Runtime.Scenes.OfKind<T>();
        for (var i = 0; i < found.Count; i++)
        {
            if (found[i] is Component c && !c.IsDestroyed && c.Owner.ActiveInHierarchy)
            {
                return found[i];
            }
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in Runtime.Scenes.Order)
        {
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Owner.ActiveInHierarchy))
            {
                list.Add(t);
            }
        }

        return list;
    }
}
