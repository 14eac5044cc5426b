namespace Platform;

/// <summary>What a clip curve drives on its target object.</summary>
public enum CurveProperty
{
    LocalPosition,

    /// <summary>Local rotation as Euler degrees.</summary>
    LocalRotation,

    /// <summary>Local scale; on a UI object this is its UI scale.</summary>
    LocalScale,

    /// <summary>The object's active flag: on where the curve is at least 0.5.</summary>
    Active,

    /// <summary>A named colour of a component that has named colours.</summary>
    Color,
}
