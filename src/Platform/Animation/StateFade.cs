namespace Platform;

/// <summary>
/// An authored cross-fade: going from <see cref="From"/> (null: from any state) to <see cref="To"/>,
/// the old pose gives way to the new one over <see cref="Seconds"/> of animator time.
/// </summary>
public sealed record StateFade(string? From, string To, float Seconds);
