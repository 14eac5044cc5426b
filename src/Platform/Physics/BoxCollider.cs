using System.Numerics;

namespace Platform;

/// <summary>A box of <see cref="Size"/> around the centre, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set => size = value;
    }

    private protected override ShapeKey Key => new(center, size, 0f, 0f, 0, 0);

    private protected override WorldShape ComputeShape() => WorldShape.Box(center, size, Transform.LocalToWorld);
}
