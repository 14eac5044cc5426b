using System.Numerics;

namespace Platform;

/// <summary>
/// A kinematic body: its object and the colliders below it are moved by their transforms, and
/// pairs need a body on at least one side to report contacts.
/// </summary>
public sealed class PhysicsBody : Component
{
    private Vector3 _lastPosition;
    private bool _placed;

    /// <summary>World velocity over the last physics step, from how far the transform moved.</summary>
    public Vector3 Velocity { get; private set; }

    internal void Follow(float delta)
    {
        var position = Transform.Position;
        Velocity = _placed && delta > 0f ? (position - _lastPosition) / delta : Vector3.Zero;
        _lastPosition = position;
        _placed = true;
    }

    protected internal override void OnEnabled()
    {
        _placed = false;
        Engine.Runtime.Physics.AddBody(this);
    }

    protected internal override void OnDisabled() => Engine.Runtime.Physics.RemoveBody(this);
}
