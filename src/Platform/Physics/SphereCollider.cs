namespace Platform;

/// <summary>A sphere; under uneven scale its _radius grows with the largest axis scale.</summary>
public sealed class SphereCollider : Collider
{
    [Authored]
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override WorldShape ComputeShape()
    {
        var m = Transform.LocalToWorld;
        var scale = MathF.Max(AxisScale(m, 0), MathF.Max(AxisScale(m, 1), AxisScale(m, 2)));
        var c = System.Numerics.Vector3.Transform(Center, m);
        return WorldShape.Rounded(c, c, MathF.Abs(_radius) * scale);
    }
}
