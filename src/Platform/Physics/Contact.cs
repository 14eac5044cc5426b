using System.Numerics;

namespace Platform;

/// <summary>What a contact or overlap report tells a component: its own collider, the other one, and where they touch.</summary>
public readonly record struct Contact(Collider Self, Collider Other, Vector3 Point, Vector3 RelativeVelocity)
{
    public SceneObject OtherObject => Other.Owner;

    public Transform OtherTransform => Other.Owner.Transform;
}
