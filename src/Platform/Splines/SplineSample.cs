using System.Numerics;

namespace Platform;

/// <summary>A point of a spline sampled as a polyline: where it is, how far along, which way it runs and which way is up there (world space).</summary>
public readonly record struct SplineSample(float Distance, Vector3 Position, Vector3 Direction, Vector3 Up);
