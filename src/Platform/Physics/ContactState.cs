using System.Numerics;

namespace Platform;

/// <summary>One touching pair as the contact table keeps it between steps.</summary>
internal struct ContactState
{
    public Collider A;
    public Collider B;
    public PhysicsBody? BodyA;
    public PhysicsBody? BodyB;
    public int EpochA;
    public int EpochB;
    public bool Trigger;
    public int SeenStep;
    public Vector3 Point;
}
