namespace Authoring.Level;

/// <summary>A stretch of the road between two world z values that is only <paramref name="Width"/> wide: a bridge over the water.</summary>
public readonly record struct Narrow(double FromZ, double ToZ, double Width);
