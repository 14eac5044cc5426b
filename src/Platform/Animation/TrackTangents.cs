namespace Platform;

/// <summary>How a track's slopes are made from its points.</summary>
public enum TrackTangents
{
    /// <summary>Each inner key takes the slope between its neighbours; the ends are flat.</summary>
    Smooth,

    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Each key's value holds until the next key.</summary>
    Step,
}
