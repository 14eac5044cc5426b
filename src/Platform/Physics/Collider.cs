using System.Numerics;

namespace Platform;

/// <summary>
/// A solid or trigger shape on a scene object, on the object's layer. Contacts are found only
/// while it is live; switching it off or deactivating its object ends its contacts.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;

    private PhysicsBody? _body;
    private int _bodyVersion;

    [Authored]
    private Vector3 _center;

    [Authored]
    private bool _isTrigger;

    internal int PhysicsId { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>Increments each time the collider stops being live, so a contact cannot silently carry over.</summary>
    internal int Epoch;

    internal int WorldIndex = -1;

    internal int SweepStep;

    private WorldShape _shape;
    private int _shapePose;
    private bool _hasShape;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    public int Layer => Owner.Layer;

    /// <summary>The kinematic body on this object or its nearest ancestor, if any.</summary>
    public PhysicsBody? Body
    {
        get
        {
            // Looked up again only after the hierarchy or its components changed: every step asks.
            var version = Engine.Runtime.Scenes.Version;
            if (version != _bodyVersion)
            {
                _body = Owner.FindUp<PhysicsBody>();
                _bodyVersion = version;
            }

            return _body;
        }
    }

    /// <summary>The shape's world box as it stands now.</summary>
    public (Vector3 min, Vector3 max) WorldBounds
    {
        get
        {
            var bounds = Shape().Bounds;
            return (bounds.Min, bounds.Max);
        }
    }

    /// <summary>The world shape, made again only after the transform or the shape's values changed.</summary>
    internal ref readonly WorldShape Shape()
    {
        if (!_hasShape || Transform.PoseVersion != _shapePose)
        {
            _shape = ComputeShape();
            _shapePose = Transform.PoseVersion;
            _hasShape = true;
        }

        return ref _shape;
    }

    /// <summary>A value the world shape is made from changed: the next look makes it again.</summary>
    private protected void ShapeChanged() => _hasShape = false;

    private protected abstract WorldShape ComputeShape();

    internal virtual bool CastRay(in WorldShape shape, in Ray ray, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? Geometry.RayBox(shape, ray, maxDistance, out distance, out normal)
            : Geometry.RayRounded(shape, ray, maxDistance, out distance, out normal);

    protected internal override void OnEnabled() => Engine.Runtime.Physics.Add(this);

    protected internal override void OnDisabled()
    {
        Epoch++;
        Engine.Runtime.Physics.Remove(this);
    }

    /// <summary>Largest absolute scale component among the given axes of the world matrix.</summary>
    internal static float AxisScale(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };
}
