/*
 * Builds dictionaries from collections, and reads, fills or walks dictionaries that may be null.
 * DictionaryExtensions forwards its lookups here, while the two ForEach methods are extensions in
 * their own right. Keys are passed on unchecked, so a null key still throws in a Dictionary.
 */
namespace Zell.Core;

/// <summary>Dictionary helpers that answer a miss with a default instead of throwing; the first value of a key wins.</summary>
public static class DictionaryUtil
{
    public static Dictionary<TKey, TValue>? Create<TKey, TValue>(IReadOnlyCollection<TValue>? values, Func<TValue, TKey> keyFunc)
        where TKey : notnull
    {
        if (values is null)
        {
            return null;
        }

        var dict = new Dictionary<TKey, TValue>(values.Count);
        foreach (var value in values)
        {
            // TryAdd leaves an existing key alone: values 12 and 15 keyed by their tens digit give
            // one entry, 1 with 12.
            dict.TryAdd(keyFunc(value), value);
        }

        return dict;
    }

    public static Dictionary<TKey, TValue>? Create<TContent, TKey, TValue>(IReadOnlyCollection<TContent>? contents, Func<TContent, TKey> keyFunc, Func<TContent, TValue> valueFunc)
        where TKey : notnull
    {
        if (contents is null)
        {
            return null;
        }

        var dict = new Dictionary<TKey, TValue>(contents.Count);
        foreach (var content in contents)
        {
            var key = keyFunc(content);
            // Checking first means valueFunc runs only for the content that introduces a key, so
            // no value is built just to be dropped.
            if (!dict.ContainsKey(key))
            {
                dict.Add(key, valueFunc(content));
            }
        }

        return dict;
    }

    /// <summary>
    /// A stored default and a missing key look the same to the caller: an int value gives 0 for
    /// both.
    /// </summary>
    public static TValue? GetValue<TKey, TValue>(IDictionary<TKey, TValue>? dict, TKey key) =>
        dict is not null && dict.TryGetValue(key, out var value) ? value : default;

    public static TValue? GetOrAddNewValue<TKey, TValue>(IDictionary<TKey, TValue>? dict, TKey key)
        where TValue : new()
    {
        if (dict is null)
        {
            return default;
        }

        if (!dict.TryGetValue(key, out var value))
        {
            value = new TValue();
            // Storing the new instance lets the next lookup of a reference type return the same
            // object.
            dict.Add(key, value);
        }

        return value;
    }

    public static TValue? GetOrAddDefaultValue<TKey, TValue>(IDictionary<TKey, TValue>? dict, TKey key)
    {
        if (dict is null)
        {
            return default;
        }

        if (!dict.TryGetValue(key, out var value))
        {
            // The default is stored too, so the key exists afterwards and Count grows by one, even
            // when the value is null.
            value = default!;
            dict.Add(key, value);
        }

        return value;
    }

    public static void ForEach<TKey, TValue>(this Dictionary<TKey, TValue>? dict, Action<TValue>? action)
        where TKey : notnull
    {
        if (dict is null || action is null)
        {
            return;
        }

        // The action must not add entries to this dictionary, or the enumerator throws on its next
        // step.
        foreach (var pair in dict)
        {
            action(pair.Value);
        }
    }

    public static void ForEach<TKey, TValue>(this Dictionary<TKey, TValue>? dict, Action<TKey, TValue>? action)
        where TKey : notnull
    {
        if (dict is null || action is null)
        {
            return;
        }

        foreach (var pair in dict)
        {
            action(pair.Key, pair.Value);
        }
    }
}
