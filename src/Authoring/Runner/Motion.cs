namespace Authoring.Runner;

/// <summary>
/// One clip of the figure as a function of time: <paramref name="Pose"/> fills the pose at a time
/// in seconds; it is sampled at <paramref name="Keys"/> evenly spaced keys with exact slopes.
/// </summary>
public sealed record Motion(string Name, double Length, bool Loop, int Keys, Action<double, Pose> Pose);
