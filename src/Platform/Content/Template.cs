namespace Platform;

/// <summary>
/// A loaded template: a dormant object tree that is never part of a scene and gets no calls;
/// clones of it are live objects.
/// </summary>
internal sealed class Template : EngineObject
{
    public Template(string path, SceneObject root, Dictionary<string, SceneObject> ids)
    {
        Name = root.Name;
        Path = path;
        Root = root;
        Ids = ids;
    }

    public string Path { get; }

    public SceneObject Root { get; }

    /// <summary>The file's object ids, for overrides of placements.</summary>
    public Dictionary<string, SceneObject> Ids { get; }
}
