namespace Platform;

/// <summary>The app's persistent data folder and its cache folder; both exist once asked for.</summary>
public static class Folders
{
    public static string PersistentData => Engine.Runtime.Folders.PersistentData;

    public static string Cache => Engine.Runtime.Folders.Cache;

    /// <summary>The persistent data folder the OS convention gives when none is set, whether or not it exists yet.</summary>
    public static string DefaultPersistentData => FolderPaths.DefaultData();
}
