namespace Platform;

/// <inheritdoc cref="KindList"/>
internal sealed class KindList<T> : KindList where T : class
{
    public List<T> Items { get; } = new();

    public void Refill(List<Component> order, int version)
    {
        Items.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] is T item)
            {
                Items.Add(item);
            }
        }

        Version = version;
    }
}
