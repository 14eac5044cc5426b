namespace Platform;

/// <summary>
/// The components of the scene order whose type does one phase's work (every frame, late frame),
/// with the registry version they were taken at: a frame walks these instead of every component.
/// </summary>
internal sealed class CalleeList(Func<ComponentTypeInfo, bool> calls)
{
    public int Version { get; private set; } = -1;

    public List<Component> Items { get; } = new();

    public void Refill(List<Component> order, int version)
    {
        Items.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            if (calls(order[i].TypeInfo))
            {
                Items.Add(order[i]);
            }
        }

        Version = version;
    }
}
