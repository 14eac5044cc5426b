namespace Game.Sorvik;

/// <summary>A change of the runner's degree by a touch.</summary>
/// <param name="From">The degree before the touch.</param>
/// <param name="To">The degree after it.</param>
/// <param name="Shift">The touch's amount: below 0 drunker, above 0 more sober.</param>
/// <param name="Turned">The change crossed to the other side, and the runner turned with it.</param>
public readonly record struct DegreeChange(DrunkDegree From, DrunkDegree To, float Shift, bool Turned);
