namespace Platform;

/// <summary>Base of authored data assets: plain objects of authored fields loaded from JSON in content.</summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>A default in-memory instance, not backed by any file.</summary>
    public static T Create<T>() where T : DataAsset, new() => new() { Name = typeof(T).Name };

    public static DataAsset Create(Type type)
    {
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete data asset type.", nameof(type));
        }

        var asset = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
        asset.Name = type.Name;
        return asset;
    }

    /// <summary>Ends the asset at once: references to it remain, but it is no longer present.</summary>
    public void DestroyNow() => MarkDestroyed();
}
