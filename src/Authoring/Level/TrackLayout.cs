using System.Numerics;

namespace Authoring.Level;

/// <summary>
/// The first level's track as a function of world z: a centre line that winds left and right while
/// always advancing along +z, its right-hand normal, and arc length for distances along the spline.
/// </summary>
public static class TrackLayout
{
    public const double StartZ = -3;
    public const double EndZ = 50;
    public const double PointSpacing = 2.5;
    public const double RoadWidth = 1;
    public const double BridgeWidth = 0.42;
    public const double BridgeStartZ = 26;
    public const double BridgeEndZ = 31.5;
    public const double WaterY = -0.3;

    /// <summary>Sideways position of the centre line; straight for the first metres so the run starts calmly.</summary>
    public static double X(double z)
    {
        var u = Math.Clamp(z / 7, 0, 1);
        var ramp = u * u * (3 - (2 * u));
        return ramp * ((1.3 * Math.Sin(0.12 * z)) + (0.5 * Math.Sin((0.29 * z) + 1.2)) - (0.5 * Math.Sin(1.2)));
    }

    public static Vector3 Centre(double z) => new((float)X(z), 0f, (float)z);

    /// <summary>The unit vector to the right of the direction of travel at z.</summary>
    public static Vector3 Right(double z)
    {
        var slope = (X(z + 1e-3) - X(z - 1e-3)) / 2e-3;
        return Vector3.Normalize(new Vector3(1f, 0f, (float)-slope));
    }

    /// <summary>Degrees about y that turn +z along the track at z.</summary>
    public static double Heading(double z) => Math.Atan((X(z + 1e-3) - X(z - 1e-3)) / 2e-3) * 180 / Math.PI;

    /// <summary>A point beside the centre line: <paramref name="offset"/> units to the right.</summary>
    public static Vector3 Beside(double z, double offset) => Centre(z) + (Right(z) * (float)offset);

    /// <summary>The spline's control points, start to end.</summary>
    public static IEnumerable<Vector3> ControlPoints()
    {
        var count = (int)Math.Round((EndZ - StartZ) / PointSpacing);
        for (var i = 0; i <= count; i++)
        {
            yield return Centre(StartZ + (i * PointSpacing));
        }
    }

    /// <summary>Length of the centre line from the start to z.</summary>
    public static double DistanceTo(double z)
    {
        const int steps = 4000;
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
}
