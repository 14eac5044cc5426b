using System.Numerics;

namespace Platform;

/// <summary>The authored values a collider's world shape is made from; an unchanged key and pose reuse the shape.</summary>
internal readonly record struct ShapeKey(Vector3 Center, Vector3 Size, float Radius, float Height, int Axis, int MeshVersion);
