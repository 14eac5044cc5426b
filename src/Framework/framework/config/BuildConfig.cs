using Platform;

/// <summary>The packaging settings per target platform, the "BuildConfig" asset; the running game reads nothing from it.</summary>
public sealed class BuildConfig : DataAsset
{
    private const string ResourcePath = "BuildConfig";

    private static readonly PerRun<BuildConfig?> instance = new();

    public List<MultiPlatformConfig> allPlatformItems = [new(MultiPlatformType.Android)];

    /// <summary>The asset, loaded on first use; null while the store holds none (each access tries again).</summary>
    public static BuildConfig? Instance
    {
        get
        {
            if (!instance.Value.IsPresent())
            {
                instance.Value = Content.Load<BuildConfig>(ResourcePath);
            }

            return instance.Value;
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
