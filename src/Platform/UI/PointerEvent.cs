using System.Numerics;

namespace Platform;

/// <summary>
/// What the UI tells a handler about a pointer. One record per pointer and button, reused from
/// event to event; copy what you keep. Pointer ids: the mouse is -1 (primary), -2 (secondary) and
/// -3 (middle); a touch has its own id from 0 up.
/// </summary>
public sealed class PointerEvent
{
    internal PointerEvent(int pointerId, PointerButton button)
    {
        PointerId = pointerId;
        Button = button;
    }

    public int PointerId { get; }

    public PointerButton Button { get; }

    /// <summary>Pixels, origin lower left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressedAt { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object whose graphic the pointer is over, topmost first; null over no UI.</summary>
    public SceneObject? Over { get; internal set; }

    /// <summary>The object whose graphic took the press.</summary>
    public SceneObject? PressedOn { get; internal set; }
}
