namespace Zell.Core;

/// <summary>
/// The operations of <see cref="DictionaryUtil"/> as extensions on any dictionary. The two
/// ForEach here take the interface, so on a concrete <see cref="Dictionary{TKey, TValue}"/> the
/// call picks <see cref="DictionaryUtil"/>'s without ambiguity; both do the same.
/// </summary>
public static class DictionaryExtensions
{
    public static TValue? GetValue<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key) => DictionaryUtil.GetValue(dict, key);

    public static TValue? GetOrAddNewValue<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key)
        where TValue : new() => DictionaryUtil.GetOrAddNewValue(dict, key);

    public static TValue? GetOrAddDefaultValue<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key) => DictionaryUtil.GetOrAddDefaultValue(dict, key);

    public static void ForEach<TKey, TValue>(this IDictionary<TKey, TValue>? dict, Action<TValue>? action)
    {
        if (dict is null || action is null)
        {
            return;
        }

        foreach (var pair in dict)
        {
            action(pair.Value);
        }
    }

    public static void ForEach<TKey, TValue>(this IDictionary<TKey, TValue>? dict, Action<TKey, TValue>? action)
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
