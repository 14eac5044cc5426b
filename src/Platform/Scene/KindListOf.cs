namespace Platform;

/// <inheritdoc cref="KindList"/>
internal sealed class KindList<T> : KindList where T : class
{
    public List<T> Items { get; } = new();

    public override bool Takes(Type componentType) => typeof(T).IsAssignableFrom(componentType);

    public override void Add(Component component) => Items.Add((T)(object)component);

    public override void Clear() => Items.Clear();

    /// <summary>Takes the components of this kind out of a whole order.</summary>
    public void Fill(List<Component> order)
    {
        Items.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] is T item)
            {
                Items.Add(item);
            }
        }
    }
}
