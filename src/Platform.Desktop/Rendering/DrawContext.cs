namespace Platform.Desktop;

/// <summary>
/// What a draw pass draws into: the target's size in pixels and the camera. World passes run
/// with the camera's projection set (in raylib space, see <see cref="SpaceConversion"/>);
/// screen passes run in raylib's 2D pixel space, origin at the upper left.
/// </summary>
public readonly record struct DrawContext(Camera? Camera, int Width, int Height, long Frame);
