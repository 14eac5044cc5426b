namespace Platform;

/// <summary>The generated shapes a <see cref="MeshHolder"/> can build from its authored size.</summary>
public enum MeshShape
{
    None = 0,
    Box = 1,
    Sphere = 2,
    Cylinder = 3,
    Capsule = 4,
    Plane = 5,
}
