namespace Platform;

/// <summary>
/// Base of everything the engine owns: scene objects, components and loaded assets.
/// A reference can outlive the object; <see cref="IsPresent"/> is the test that also fails for destroyed ones.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>Neither empty nor destroyed.</summary>
    public static bool IsPresent(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    internal void MarkDestroyed() => IsDestroyed = true;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
