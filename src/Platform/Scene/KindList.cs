namespace Platform;

/// <summary>The components of one kind out of the scene order, kept by <see cref="SceneOrder"/>.</summary>
internal abstract class KindList
{
    /// <summary>Whether a component of that type is of this kind.</summary>
    public abstract bool Takes(Type componentType);

    public abstract void Add(Component component);

    public abstract void Clear();

    /// <summary>Puts in, where they belong, the members of a run of components just put in the order as one stretch.</summary>
    public abstract void InsertRun(List<Component> run);

    /// <summary>Takes out the members whose order keys lie from <paramref name="first"/> to <paramref name="last"/>.</summary>
    public abstract void RemoveKeys(long first, long last);
}
