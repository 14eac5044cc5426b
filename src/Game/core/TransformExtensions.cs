/*
 * Reads a transform's vector, changes it and assigns it back, so that callers can alter one axis
 * in a single call. Methods with Local in their name work on LocalPosition, the other position
 * methods on Position; Set replaces a component and Add offsets it. Two further helpers clear the
 * children and reset the local pose. RemoveAllChildren accepts null, while the others need a real
 * transform.
 */
using System.Numerics;
using Platform;

/// <summary>The game's own position shortcuts on a transform.</summary>
public static class TransformExtensions
{
    /// <summary>
    /// Position is a property that yields a struct, so the change is made on a copy and takes
    /// effect only when assigned back. The single-axis methods below all follow this pattern.
    /// </summary>
    public static void Set_X(this Transform trans, float x)
    {
        var p = trans.Position;
        p.X = x;
        trans.Position = p;
    }

    public static void Set_Y(this Transform trans, float y)
    {
        var p = trans.Position;
        p.Y = y;
        trans.Position = p;
    }

    public static void Set_Z(this Transform trans, float z)
    {
        var p = trans.Position;
        p.Z = z;
        trans.Position = p;
    }

    public static void SetLocal_X(this Transform trans, float x)
    {
        var p = trans.LocalPosition;
        p.X = x;
        trans.LocalPosition = p;
    }

    public static void SetLocal_Y(this Transform trans, float y)
    {
        var p = trans.LocalPosition;
        p.Y = y;
        trans.LocalPosition = p;
    }

    public static void SetLocal_Z(this Transform trans, float z)
    {
        var p = trans.LocalPosition;
        p.Z = z;
        trans.LocalPosition = p;
    }

    public static void Add_X(this Transform trans, float x)
    {
        var p = trans.Position;
        p.X += x;
        trans.Position = p;
    }

    public static void Add_Y(this Transform trans, float y)
    {
        var p = trans.Position;
        p.Y += y;
        trans.Position = p;
    }

    public static void Add_Z(this Transform trans, float z)
    {
        var p = trans.Position;
        p.Z += z;
        trans.Position = p;
    }

    public static void Add(this Transform trans, Vector3 add) => trans.Position += add;

    public static void AddLocal_X(this Transform trans, float x)
    {
        var p = trans.LocalPosition;
        p.X += x;
        trans.LocalPosition = p;
    }

    public static void AddLocal_Y(this Transform trans, float y)
    {
        var p = trans.LocalPosition;
        p.Y += y;
        trans.LocalPosition = p;
    }

    public static void AddLocal_Z(this Transform trans, float z)
    {
        var p = trans.LocalPosition;
        p.Z += z;
        trans.LocalPosition = p;
    }

    /// <summary>
    /// The offset is added as it stands; the object's own rotation does not turn it.
    /// </summary>
    public static void AddLocal(this Transform trans, Vector3 offset) => trans.LocalPosition += offset;

    /// <summary>Destroys every direct child after the frame's updates; nothing for an absent target.</summary>
    public static void RemoveAllChildren(this Transform? target)
    {
        if (target is null)
        {
            return;
        }

        // Counting upwards relies on Destroy being deferred. If children left at once, the rest
        // would move down and every second one would be skipped.
        for (var i = 0; i < target.ChildCount; i++)
        {
            target.GetChild(i).Owner.Destroy();
        }
    }

    /// <summary>
    /// Scale goes to one, since a zero scale would collapse the object. Only local values are
    /// reset, so the object ends up at its parent's pose.
    /// </summary>
    public static void SetZero(this Transform target)
    {
        target.LocalEuler = Vector3.Zero;
        target.LocalPosition = Vector3.Zero;
        target.LocalScale = Vector3.One;
    }
}
