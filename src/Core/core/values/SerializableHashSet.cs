using Platform;

namespace Zell.Core;

/// <summary>A set that stores itself as a list; a repeated element in the list is kept once.</summary>
[Serializable]
public class SerializableHashSet<T> : HashSet<T>, IAuthoredHooks
{
    [Authored]
    private List<T> values = new();

    public void BeforeWrite()
    {
        values.Clear();
        values.Capacity = Math.Max(values.Capacity, Count);
        foreach (var item in this)
        {
            values.Add(item);
        }
    }

    public void AfterRead()
    {
        Clear();
        foreach (var item in values)
        {
            Add(item);
        }
    }
}
