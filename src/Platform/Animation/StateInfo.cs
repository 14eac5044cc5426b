namespace Platform;

/// <summary>A state as an animator plays it: name, time played in plays (1.0 = one play; it keeps growing), length and speed.</summary>
public readonly record struct StateInfo(string Name, float NormalisedTime, float Length, float Speed, bool Loop)
{
    public bool Is(string name) => Name == name;

    /// <summary>True when no state is playing (no graph, or before the first update).</summary>
    public bool IsEmpty => Name is null;
}
