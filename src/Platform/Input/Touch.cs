using System.Numerics;

namespace Platform;

/// <summary>One finger on the screen this frame, in pixels with the origin at the lower left.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
