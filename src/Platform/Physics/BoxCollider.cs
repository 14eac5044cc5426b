using System.Numerics;

namespace Platform;

/// <summary>A box of <see cref="Size"/> around the centre, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    [Authored]
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private protected override WorldShape ComputeShape() => WorldShape.Box(Center, _size, Transform.LocalToWorld);
}
