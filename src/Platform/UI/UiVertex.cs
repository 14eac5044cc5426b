using System.Numerics;

namespace Platform;

/// <summary>A corner of a UI triangle: position in the graphic's own rectangle space, texture coordinate, colour.</summary>
public readonly record struct UiVertex(Vector3 Position, Vector2 Uv, Color Color);
