using Platform;

/// <summary>The packaging settings per target platform, the "BuildConfig" asset; the running game reads nothing from it.</summary>
public sealed class BuildConfig : DataAsset
{
    private const string ResourcePath = "BuildConfig";

    private static BuildConfig? instance;

    public List<MultiPlatformConfig> allPlatformItems = [new(MultiPlatformType.Android)];

    static BuildConfig()
    {
        Engine.Started += () => instance = null;
    }

    /// <summary>The asset, loaded on first use; null while the store holds none (each access tries again).</summary>
    public static BuildConfig? Instance
    {
        get
        {
            if (!instance.IsPresent())
            {
                instance = Content.Load<BuildConfig>(ResourcePath);
            }

            return instance;
        }
    }

    /// <summary>The first entry for <paramref name="pType"/>, or null.</summary>
    public MultiPlatformConfig? GetConfig(MultiPlatformType pType)
    {
        foreach (var item in allPlatformItems)
        {
            if (item.curPlatform == pType)
            {
                return item;
            }
        }

        return null;
    }
}
