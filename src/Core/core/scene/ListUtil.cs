/*
 * Builds prefilled lists and arrays and draws random elements from a named GameRandom stream.
 */
using Platform;

namespace Zell.Core;

public static class ListUtil
{
    private const string RandomPurpose = "ListUtil";

    public static List<T> Create<T>(int count, T value)
    {
        // A negative count throws here, before the loop; zero gives an empty list.
        var list = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            // For a reference type, every slot holds the same object, so changing one element
            // shows in all.
            list.Add(value);
        }

        return list;
    }

    public static T[] CreateArray<T>(int count, T value)
    {
        var array = new T[count];
        Array.Fill(array, value);
        return array;
    }

    /// <summary>A uniformly drawn element, or the default value of an empty or absent list.</summary>
    public static T? GetRandomItem<T>(IReadOnlyList<T>? list)
    {
        if (list is null || list.Count == 0)
        {
            return default;
        }

        return list[GameRandom.Stream(RandomPurpose).Range(0, list.Count)];
    }
}
