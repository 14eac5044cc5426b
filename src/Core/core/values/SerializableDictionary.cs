using Platform;

namespace Zell.Core;

/// <summary>
/// A map that stores itself as two lists of the same length, keys and values, index by index.
/// Between the hooks the map is the truth; the lists are only its stored image.
/// </summary>
[Serializable]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, IAuthoredHooks
    where TKey : notnull
{
    [Authored]
    private List<TKey> keys = new();

    [Authored]
    private List<TValue> values = new();

    public void BeforeWrite()
    {
        keys.Clear();
        values.Clear();
        keys.Capacity = Math.Max(keys.Capacity, Count);
        values.Capacity = Math.Max(values.Capacity, Count);
        foreach (var pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>Pairs up the lists as far as both reach; an authored repeat of a key keeps the first pair.</summary>
    public void AfterRead()
    {
        Clear();
        var n = Math.Min(keys.Count, values.Count);
        for (var i = 0; i < n; i++)
        {
            TryAdd(keys[i], values[i]);
        }
    }
}
