using System.Numerics;

namespace Authoring.Level;

/// <summary>
/// A level's track as a function of world z: a centre line that winds left and right while always
/// advancing along +z, its right-hand normal, arc length for distances along the spline, and the
/// narrow stretches where the road becomes a bridge.
/// </summary>
public sealed class TrackLayout
{
    public const double StartZ = -3;
    public const double PointSpacing = 1.25;
    public const double RoadWidth = 1;
    public const double WaterY = -0.3;

    /// <summary>The track runs straight until here, so the route doors are easy to read and reach.</summary>
    public const double StraightUntilZ = 7.5;

    /// <summary>Over this many units past the straight the swing grows to its full size.</summary>
    private const double EaseLength = 6;

    private readonly Wave[] _waves;

    public TrackLayout(IReadOnlyList<Wave> waves, double endZ, IReadOnlyList<Narrow> narrows)
    {
        _waves = [.. waves];
        EndZ = endZ;
        Narrows = narrows;
    }

    public double EndZ { get; }

    public IReadOnlyList<Narrow> Narrows { get; }

    /// <summary>Sideways position of the centre line: straight at first, then a swing that eases in.</summary>
    public double X(double z)
    {
        var s = Math.Max(0, z - StraightUntilZ);
        var u = Math.Min(1, s / EaseLength);
        var ramp = u * u * u * ((u * ((u * 6) - 15)) + 10);
        var swing = 0d;
        foreach (var wave in _waves)
        {
            swing += wave.Amplitude * (Math.Sin((wave.Frequency * s) + wave.Phase) - Math.Sin(wave.Phase));
        }

        return ramp * swing;
    }

    public Vector3 Centre(double z) => new((float)X(z), 0f, (float)z);

    /// <summary>The unit vector to the right of the direction of travel at z.</summary>
    public Vector3 Right(double z) => Vector3.Normalize(new Vector3(1f, 0f, (float)-Slope(z)));

    /// <summary>Degrees about y that turn +z along the track at z.</summary>
    public double Heading(double z) => Math.Atan(Slope(z)) * 180 / Math.PI;

    /// <summary>A point beside the centre line: <paramref name="offset"/> units to the right.</summary>
    public Vector3 Beside(double z, double offset) => Centre(z) + (Right(z) * (float)offset);

    /// <summary>The width of the road at z: a bridge's on a narrow stretch, the full road elsewhere.</summary>
    public double WidthAt(double z)
    {
        foreach (var narrow in Narrows)
        {
            if (z >= narrow.FromZ && z <= narrow.ToZ)
            {
                return narrow.Width;
            }
        }

        return RoadWidth;
    }

    /// <summary>The spline's control points, start to end.</summary>
    public IEnumerable<Vector3> ControlPoints()
    {
        var count = (int)Math.Round((EndZ - StartZ) / PointSpacing);
        for (var i = 0; i <= count; i++)
        {
            yield return Centre(StartZ + ((EndZ - StartZ) * i / count));
        }
    }

    /// <summary>Length of the centre line from the start to z.</summary>
    public double DistanceTo(double z)
    {
        const int stepsPerUnit = 80;
        var steps = Math.Max(1, (int)((z - StartZ) * stepsPerUnit));
        var length = 0d;
        var previous = Centre(StartZ);
        for (var i = 1; i <= steps; i++)
        {
            var next = Centre(StartZ + ((z - StartZ) * i / steps));
            length += Vector3.Distance(previous, next);
            previous = next;
        }

        return length;
    }

    private double Slope(double z) => (X(z + 1e-3) - X(z - 1e-3)) / 2e-3;
}
