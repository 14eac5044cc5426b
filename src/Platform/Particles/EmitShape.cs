namespace Platform;

/// <summary>Where particles are born and which way they leave, in the effect's local space (+z forward).</summary>
public enum EmitShape
{
    /// <summary>At the origin, straight along +z.</summary>
    Point,

    /// <summary>Inside a sphere of the shape radius, outward from its centre.</summary>
    Sphere,

    /// <summary>On a disc of the shape radius across +z, spreading up to the cone angle at the rim.</summary>
    Cone,
}
