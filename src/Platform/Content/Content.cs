namespace Platform;

/// <summary>The built-in resource store: load by path without extension, by the kind asked for.</summary>
public static class Content
{
    /// <summary>The resource of type T at <paramref name="path"/>, or null when there is none of that kind.</summary>
    public static T? Load<T>(string path) where T : EngineObject => Engine.Runtime.Content.Load<T>(path);

    public static EngineObject? Load(string path, Type type) => Engine.Runtime.Content.Load(path, type);

    /// <summary>The folder the store reads.</summary>
    public static string Root => Engine.Runtime.Content.Root;
}
