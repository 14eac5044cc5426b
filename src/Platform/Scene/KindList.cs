namespace Platform;

/// <summary>The components of one kind out of the scene order, with the registry version they were taken at.</summary>
internal abstract class KindList
{
    public int Version { get; protected set; } = -1;
}
