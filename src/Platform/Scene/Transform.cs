/*
 * Keeps a local pose (position, rotation, scale) and derives the world pose from it on demand.
 * Changes to the pose end in MarkDirty, which flags the node and the nodes below it; a later read
 * of a world value goes through Refresh, which climbs to the parent first and then combines its
 * result with the local values. Parent and the parent's child list describe the same link from
 * both ends and have to change together. Child order feeds the scene order, so reparenting and
 * reordering also notify the scene registry after the lists are in their new state.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its place in the hierarchy.
/// World values are cached and recomputed only after a change above or at this node.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    /// <summary>
    /// Starts true, so the identity defaults above are not handed out as a computed pose. A clean
    /// node has clean ancestors, because Refresh reads the parent first; MarkDirty relies on this
    /// when it stops early.
    /// </summary>
    private bool _worldDirty = true;

    internal Transform()
    {
    }

    public Transform? Parent { get; private set; }

    /// <summary>
    /// A live view of the child list, not a copy: reparenting or moving a child during a foreach
    /// over it makes the enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The children as a list, for engine loops that must not box an enumerator.</summary>
    internal List<Transform> ChildList => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Increments on every change of this node's world pose; lets caches notice movement cheaply.</summary>
    public int PoseVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            OnLocalPositionSet();
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized because rotations are often built by repeated products, whose rounding
            // errors would otherwise grow into a scaling of the world matrix.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler degrees (z, then x, then y), each in [0, 360).</summary>
    public Vector3 LocalEuler
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _world.Translation;
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                // Brings the world point into the parent's space. With the parent at x = 10,
                // unrotated and scaled by 2, a world x of 12 becomes a local x of (12 - 10) / 2 =
                // 1.
                Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
                LocalPosition = Vector3.Transform(value, inverse);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // Solves parent * local = value for local, the inverse of the product Refresh forms, so
        // the order of the factors matters.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Euler
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>World scale, approximated per axis as the product of the scales above (exact without skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>
    /// Inverted anew on every read, unlike LocalToWorld, which is cached; a loop over many points
    /// should read it once and keep the result.
    /// </summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public int SiblingIndex
    {
        // A root takes its index from the scene's root list; a root in no scene reports 0.
        get => Parent is not null ? Parent._children.IndexOf(this) : Owner.Scene?.IndexOfRoot(Owner) ?? 0;
        set
        {
            if (Parent is not null)
            {
                MoveInList(Parent._children, this, value);
                // The move changes the depth-first order of whole subtrees, which the registry
                // can't patch in place, so the order is marked for a new walk.
                Engine.Runtime.Scenes.MarkChanged();
            }
            else
            {
                Owner.Scene?.MoveRoot(Owner, value);
            }
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Uses the rotation alone, so position and scale have no effect and the vector keeps its
    /// length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Writes the fields directly so that the hook runs once and the subtree is marked once, where
    /// the three property setters would mark it three times.
    /// </summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        _localScale = scale;
        OnLocalPositionSet();
        MarkDirty();
    }

    /// <summary>Turns the object so that +z points at <paramref name="target"/> and +y leans toward <paramref name="up"/>.</summary>
    public void LookAt(Vector3 target, Vector3 up) => Rotation = Rotations.LookRotation(target - Position, up);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Transform target, Vector3 up) => LookAt(target.Position, up);

    /// <summary>Rotates by Euler degrees about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = Rotations.FromEuler(eulerDegrees);
        if (space == Space.Self)
        {
            // A quaternion product applies its right factor first, so delta on the right turns
            // about the object's own axes; on the left, as in the world case, it turns about the
            // world's.
            LocalRotation = _localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (space == Space.Self)
        {
            LocalRotation = _localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    /// <summary>
    /// Counts the transform as a child of itself, since the climb starts at this node; SetParent
    /// depends on that to refuse an object as its own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Looks at direct children only and returns the first match in sibling order.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Owner.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null: its scene's root), appended last.
    /// With <paramref name="keepWorld"/> its world pose stays, else its local values stay.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            // Setting the same parent again changes nothing, so it does not move the object to the
            // end of its siblings.
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"\"{parent.Owner.Name}\" is below \"{Owner.Name}\"; it cannot become its parent.");
        }

        if (parent is not null && parent.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot parent \"{Owner.Name}\" under a destroyed object.");
        }

        // The world pose must be read before the link changes: a dirty node would otherwise be
        // computed against the new parent.
        var worldPosition = keepWorld ? Position : default;
        var worldRotation = keepWorld ? Rotation : default;
        var worldScale = keepWorld ? LossyScale : default;
        var oldScene = Owner.Scene;

        if (Parent is not null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            oldScene?.RemoveRoot(Owner);
        }

        Parent = parent;
        Scene? newScene;
        if (parent is not null)
        {
            parent._children.Add(this);
            newScene = parent.Owner.Scene;
        }
        else
        {
            newScene = oldScene;
            newScene?.AddRootRaw(Owner);
        }

        // Must come before the registry is told, because finding the subtree's place in the order
        // reads the owner's scene and expects it last among its siblings or roots.
        SetSceneRecursive(newScene);
        if (keepWorld)
        {
            var parentRotation = parent?.Rotation ?? Quaternion.Identity;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(parentRotation) * worldRotation);
            // Undoes the per-axis product of scales: a world scale of 6 under a parent scale of 2
            // gives a local 3.
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            _localPosition = parent is null ? worldPosition : Vector3.Transform(worldPosition, parent.WorldToLocal);
            OnLocalPositionSet();
        }

        OnParentChanged();
        MarkDirty();
        if (oldScene is null && newScene is not null)
        {
            // A subtree from no scene has no old place in the order, so it can be patched in as a
            // last child. A move out of or within a scene leaves an old place behind and takes the
            // full walk below; with no scene on either side there is nothing to report.
            Engine.Runtime.Scenes.Attached(Owner);
        }
        else if (oldScene is not null || newScene is not null)
        {
            Engine.Runtime.Scenes.MarkChanged();
        }

        Lifecycle.RefreshActive(Owner);
    }

    /// <summary>
    /// Only writes the scene on each owner of the subtree; root lists and the scene order are left
    /// to the caller.
    /// </summary>
    internal void SetSceneRecursive(Scene? scene)
    {
        Owner.Scene = scene;
        foreach (var child in _children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    /// <summary>
    /// Unlinks this node from what holds it but keeps its own children attached, so the subtree can
    /// still be walked from here. It makes no direct call to the registry.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            Owner.Scene?.RemoveRoot(Owner);
        }
    }

    /// <summary>
    /// Copies local values only, so the world poses agree only if the parents' do. The position
    /// hook is not run.
    /// </summary>
    internal void CopyPoseFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    /// <summary>Hook for UI rectangles to keep their anchored position in step with the local position.</summary>
    private protected virtual void OnLocalPositionSet()
    {
    }

    private protected virtual void OnParentChanged()
    {
    }

    /// <summary>Sets the local position without running the rectangle hook (used by the rectangle's own layout).</summary>
    private protected void SetLocalPositionRaw(Vector3 value)
    {
        _localPosition = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        // An already dirty node has dirty descendants, so the walk down can stop here; the version
        // still rises because this node's own pose was changed again.
        if (_worldDirty)
        {
            PoseVersion++;
            return;
        }

        _worldDirty = true;
        PoseVersion++;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }

        // Vectors are multiplied from the left in System.Numerics, so this scales first, then
        // rotates, then translates, and the parent's matrix follows on the right. Quaternions
        // compose the other way round, which is why the parent's rotation stands on the left
        // below.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _world = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
            _lossyScale = Parent.LossyScale * _localScale;
        }

        _worldDirty = false;
    }

    /// <summary>
    /// Returns the dividend unchanged for a divisor near zero, so a parent flattened on an axis
    /// does not give an infinite or NaN local scale.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal static void MoveInList<T>(List<T> list, T item, int index)
    {
        // Removing first makes the index the item's final position: moving A to 2 in [A, B, C]
        // leaves [B, C], then gives [B, C, A]. Larger values clamp to the end, negative ones to
        // the start.
        list.Remove(item);
        list.Insert(System.Math.Clamp(index, 0, list.Count), item);
    }
}
