/*
 * Changes single components of a transform's position, walks its children and puts it under a
 * parent. The position methods read the whole vector, change one component and write it back, in
 * world space or, for the Local ones, relative to the parent. SetParent turns a StayOption into
 * the engine's keepWorld flag and calls Reset where the option asks for it. Nothing is stored
 * between calls.
 */
using System.Numerics;
using Platform;

namespace Zell.Core;

/// <summary>One-component position changes, children, layers and re-parenting with a placement option.</summary>
public static class TransformUtil
{
    /// <summary>How a transform is put under a parent; any value other than Local and World acts as Reset.</summary>
    public enum StayOption
    {
        Local = 0,
        World = 1,
        Reset = 2,
    }

    /// <summary>
    /// Vector3 is a struct, so p is a copy; without the write back at the end the transform would
    /// not move. The other position methods follow the same pattern.
    /// </summary>
    public static void SetPosX(Transform trans, float x)
    {
        var p = trans.Position;
        p.X = x;
        trans.Position = p;
    }

    public static void SetPosY(Transform trans, float y)
    {
        var p = trans.Position;
        p.Y = y;
        trans.Position = p;
    }

    public static void SetPosZ(Transform trans, float z)
    {
        var p = trans.Position;
        p.Z = z;
        trans.Position = p;
    }

    public static void SetLocalPosX(Transform trans, float x)
    {
        var p = trans.LocalPosition;
        p.X = x;
        trans.LocalPosition = p;
    }

    public static void SetLocalPosY(Transform trans, float y)
    {
        var p = trans.LocalPosition;
        p.Y = y;
        trans.LocalPosition = p;
    }

    public static void SetLocalPosZ(Transform trans, float z)
    {
        var p = trans.LocalPosition;
        p.Z = z;
        trans.LocalPosition = p;
    }

    /// <summary>
    /// Shifts by x rather than setting it: from 3, an x of 2 gives 5 and an x of -2 gives 1.
    /// </summary>
    public static void AddPosX(Transform trans, float x)
    {
        var p = trans.Position;
        p.X += x;
        trans.Position = p;
    }

    public static void AddPosY(Transform trans, float y)
    {
        var p = trans.Position;
        p.Y += y;
        trans.Position = p;
    }

    public static void AddPosZ(Transform trans, float z)
    {
        var p = trans.Position;
        p.Z += z;
        trans.Position = p;
    }

    public static void AddLocalPosX(Transform trans, float x)
    {
        var p = trans.LocalPosition;
        p.X += x;
        trans.LocalPosition = p;
    }

    public static void AddLocalPosY(Transform trans, float y)
    {
        var p = trans.LocalPosition;
        p.Y += y;
        trans.LocalPosition = p;
    }

    public static void AddLocalPosZ(Transform trans, float z)
    {
        var p = trans.LocalPosition;
        p.Z += z;
        trans.LocalPosition = p;
    }

    /// <summary>Destroys every direct child after the frame's updates; until then they are still there.</summary>
    public static void RemoveAllChildren(Transform trans)
    {
        // Counting upward skips no child only because destruction is deferred; if children left at
        // once, the indices would shift under the loop.
        for (var i = 0; i < trans.ChildCount; i++)
        {
            trans.GetChild(i).Owner.Destroy();
        }
    }

    /// <summary>Sets the layer of every descendant, depth first; <paramref name="trans"/> itself keeps its own.</summary>
    public static void SetChildLayer(Transform trans, int layer)
    {
        for (var i = 0; i < trans.ChildCount; i++)
        {
            var child = trans.GetChild(i);
            child.Owner.Layer = layer;
            // Recurses with the child as the new root, which ends at transforms without children.
            SetChildLayer(child, layer);
        }
    }

    /// <summary>
    /// Sets the transform's own layer first, since SetChildLayer leaves it out.
    /// </summary>
    public static void SetSelfAndChildLayer(Transform trans, int layer)
    {
        trans.Owner.Layer = layer;
        SetChildLayer(trans, layer);
    }

    public static void SetParent(Transform trans, Transform? parent, StayOption stayOption = StayOption.Local)
    {
        switch (stayOption)
        {
            case StayOption.Local:
                trans.SetParent(parent, keepWorld: false);
                break;
            case StayOption.World:
                trans.SetParent(parent, keepWorld: true);
                break;
            // Catches Reset and any undefined value; the reset comes after the parenting, so the
            // cleared values are relative to the new parent.
            default:
                trans.SetParent(parent, keepWorld: false);
                Reset(trans);
                break;
        }
    }

    /// <summary>
    /// Clears only the local values, so under a parent the object lands on the parent's origin, not
    /// the world's.
    /// </summary>
    public static void Reset(Transform trans)
    {
        trans.LocalPosition = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
    }
}
