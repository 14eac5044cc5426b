using System.Globalization;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>The level the player reached, kept in the key-value store so the next start opens there; and a level's number as players count.</summary>
public static class LevelProgress
{
    public const string StoreKey = "progress.level";

    /// <summary>The furthest level opened so far, by build index: every level up to it may be played again.</summary>
    public const string ReachedKey = "progress.reached";

    /// <summary>Under the store's update, so a further level another copy of the game reached meanwhile stays the furthest.</summary>
    public static void Remember(int buildIndex) => KeyValueStore.Current.Update(() =>
    {
        KeyValueStore.Current.SetString(StoreKey, buildIndex.ToString(CultureInfo.InvariantCulture));
        if (buildIndex > (Reached() ?? -1))
        {
            KeyValueStore.Current.SetString(ReachedKey, buildIndex.ToString(CultureInfo.InvariantCulture));
        }
    });

    /// <summary>A finished level points the next start past itself, to the level its end card leads to.</summary>
    public static void Finished(int nextBuildIndex) => Remember(nextBuildIndex);

    /// <summary>The furthest level reached, or null when none is stored or it is no scene of this build.</summary>
    public static int? Reached() => Read(ReachedKey);

    /// <summary>The stored build index, or null when none is stored or it no longer names a scene of the build.</summary>
    public static int? Stored() => Read(StoreKey);

    private static int? Read(string key)
    {
        var store = KeyValueStore.Current;
        if (!store.Has(key))
        {
            return null;
        }

        var text = store.GetString(key);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < Scenes.BuildList.Count)
        {
            return index;
        }

        Log.Warning($"The stored level \"{TextExcerpt.Of(text)}\" ({key}) is not a scene of this build; starting at the first.");
        return null;
    }

    /// <summary>1 for the first level of the build list, 2 for the next, …: scenes whose file name starts with "Level" count.</summary>
    public static int NumberOf(int buildIndex)
    {
        var list = Scenes.BuildList;
        var number = 0;
        for (var i = 0; i <= buildIndex && i < list.Count; i++)
        {
            if (Path.GetFileName(list[i]).StartsWith("Level", StringComparison.Ordinal))
            {
                number++;
            }
        }

        return Math.Max(1, number);
    }
}
