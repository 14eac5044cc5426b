/*
 * Keeps the T members of the scene order in a list of their own; InsertRun and RemoveKeys find
 * their place by order key, so the keys must be set before either is called.
 */
namespace Platform;

/// <inheritdoc cref="KindList"/>
internal sealed class KindList<T> : KindList where T : class
{
    private readonly List<T> _members = new();

    public List<T> Items { get; } = new();

    public override bool Takes(Type componentType) => typeof(T).IsAssignableFrom(componentType);

    public override void Add(Component component) => Items.Add((T)(object)component);

    public override void Clear() => Items.Clear();

    public override void InsertRun(List<Component> run)
    {
        _members.Clear();
        foreach (var c in run)
        {
            if (c is T member)
            {
                _members.Add(member);
            }
        }

        // The run is one stretch of the order, so no existing item belongs between its members:
        // the first member's key places the whole block. A run without members changes nothing.
        if (_members.Count > 0)
        {
            Items.InsertRange(SceneOrder.LowerBound(Items, ((Component)(object)_members[0]).OrderKey), _members);
        }
    }

    public override void RemoveKeys(long first, long last) => SceneOrder.RemoveKeys(Items, first, last);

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
