/*
 * Picks the case in TweenCore's Read and Apply, and with it the type the subject or delegates must
 * have.
 */
namespace Platform;

/// <summary>What a tween reads and writes.</summary>
internal enum TweenChannel
{
    None,
    Float,
    Vector2,
    Vector3,
    Color,
    Quaternion,
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    LocalScale,
    LocalScaleAxis,
    Euler,
    LocalEuler,
    EulerAxis,
    LocalEulerAxis,
    Alpha,
    NamedColor,
    NamedAlpha,
}
