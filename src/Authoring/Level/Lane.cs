namespace Authoring.Level;

/// <summary>
/// A row of props of one kind laid by a prop tool along its own spline, from <paramref name="FromZ"/>
/// to <paramref name="ToZ"/>, <paramref name="Offset"/> units right of the centre line at each z.
/// </summary>
public sealed record Lane(string Kind, double FromZ, double ToZ, double Spacing, Func<double, double> Offset)
{
    public static Lane Straight(string kind, double fromZ, double toZ, double spacing, double offset) => new(kind, fromZ, toZ, spacing, _ => offset);
}
