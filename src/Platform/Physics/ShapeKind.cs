namespace Platform;

internal enum ShapeKind
{
    /// <summary>A point or a segment swept by a radius: spheres and capsules.</summary>
    Rounded,
    Box,
    Mesh,
}
