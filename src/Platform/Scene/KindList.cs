namespace Platform;

/// <summary>The components of one kind out of the scene order, filled as the order is rebuilt.</summary>
internal abstract class KindList
{
    /// <summary>Whether a component of that type is of this kind.</summary>
    public abstract bool Takes(Type componentType);

    public abstract void Add(Component component);

    public abstract void Clear();
}
