/*
 * Each frame, turns the speed into an angle for that frame and rotates the object's transform by
 * it about the chosen axis.
 */
using System.Numerics;
using Platform;

namespace Zell.Core;

/// <summary>Spins its object around one axis, world or own, at a steady speed.</summary>
public class TransformRotate : Component
{
    public enum AroundAxis
    {
        /// <summary>
        /// Matches no axis in OnFrame, so the object stands still.
        /// </summary>
        Non = 0,
        X = 1,
        Y = 2,
        Z = 3,
    }

    /// <summary>Degrees per second.</summary>
    public float speed = 10f;
    public AroundAxis axis = AroundAxis.Y;
    public Space relativeTo = Space.World;

    protected override void OnFrame()
    {
        // Scaling by the frame time keeps the speed independent of frame rate: 10 degrees per
        // second over a 0.02 s frame gives 0.2 degrees.
        var angle = speed * Clock.Delta;
        var euler = axis switch
        {
            AroundAxis.X => new Vector3(angle, 0f, 0f),
            AroundAxis.Y => new Vector3(0f, angle, 0f),
            AroundAxis.Z => new Vector3(0f, 0f, angle),
            _ => (Vector3?)null,
        };
        if (euler is { } rotation)
        {
            Transform.Rotate(rotation, relativeTo);
        }
    }
}
