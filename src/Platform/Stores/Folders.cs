namespace Platform;

/// <summary>The app's persistent data folder and its cache folder; both exist once asked for.</summary>
public static class Folders
{
    public static string PersistentData => Engine.Runtime.Folders.PersistentData;

    public static string Cache => Engine.Runtime.Folders.Cache;
}
