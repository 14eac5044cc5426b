namespace Authoring.Level;

/// <summary>One stretch of drawn ground: road or a bridge, by distance along the track spline (a <paramref name="To"/> of 0 runs to its end), <paramref name="Width"/> across its top.</summary>
public readonly record struct GroundStretch(string Id, bool Bridge, double From, double To, double Width);
