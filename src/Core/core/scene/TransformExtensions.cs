/*
 * Lets callers write trans.SetPosX(5f) instead of TransformUtil.SetPosX(trans, 5f). Each method
 * forwards its arguments unchanged and holds no logic or state, so behaviour is changed in
 * TransformUtil and shows up in both call styles. A new operation there needs its own forwarder
 * here to be callable this way.
 */
using Platform;

namespace Zell.Core;

/// <summary>The operations of <see cref="TransformUtil"/> as extensions on a transform.</summary>
public static class TransformExtensions
{
    public static void SetPosX(this Transform trans, float x) => TransformUtil.SetPosX(trans, x);

    public static void SetPosY(this Transform trans, float y) => TransformUtil.SetPosY(trans, y);

    public static void SetPosZ(this Transform trans, float z) => TransformUtil.SetPosZ(trans, z);

    public static void SetLocalPosX(this Transform trans, float x) => TransformUtil.SetLocalPosX(trans, x);

    public static void SetLocalPosY(this Transform trans, float y) => TransformUtil.SetLocalPosY(trans, y);

    public static void SetLocalPosZ(this Transform trans, float z) => TransformUtil.SetLocalPosZ(trans, z);

    public static void AddPosX(this Transform trans, float x) => TransformUtil.AddPosX(trans, x);

    public static void AddPosY(this Transform trans, float y) => TransformUtil.AddPosY(trans, y);

    public static void AddPosZ(this Transform trans, float z) => TransformUtil.AddPosZ(trans, z);

    public static void AddLocalPosX(this Transform trans, float x) => TransformUtil.AddLocalPosX(trans, x);

    public static void AddLocalPosY(this Transform trans, float y) => TransformUtil.AddLocalPosY(trans, y);

    public static void AddLocalPosZ(this Transform trans, float z) => TransformUtil.AddLocalPosZ(trans, z);

    /// <summary>
    /// The children are destroyed only after the frame's updates, so ChildCount read straight after
    /// this call still includes them.
    /// </summary>
    public static void RemoveAllChildren(this Transform trans) => TransformUtil.RemoveAllChildren(trans);

    public static void SetChildLayer(this Transform trans, int layer) => TransformUtil.SetChildLayer(trans, layer);

    public static void SetSelfAndChildLayer(this Transform trans, int layer) => TransformUtil.SetSelfAndChildLayer(trans, layer);

    /// <summary>
    /// C# prefers an applicable instance method to an extension, and Transform has a SetParent of
    /// its own; passing a StayOption makes the call land here.
    /// </summary>
    public static void SetParent(this Transform trans, Transform? parent, TransformUtil.StayOption stayOption = TransformUtil.StayOption.Local) =>
        TransformUtil.SetParent(trans, parent, stayOption);

    public static void Reset(this Transform trans) => TransformUtil.Reset(trans);
}
