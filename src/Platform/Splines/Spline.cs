using System.Numerics;

namespace Platform;

/// <summary>
/// A smooth path through authored control points (centripetal Catmull-Rom, passing through every
/// point), open or closed, in its object's space. It is measured by arc length: distances run
/// from 0 to <see cref="Length"/> in world units and clamp beyond either end.
/// </summary>
public sealed class Spline : Component
{
    /// <summary>Samples per segment of the length table.</summary>
    private const int SamplesPerSegment = 64;

    [Authored]
    private List<Vector3> _points = new();

    [Authored]
    private bool _closed;

    private readonly List<float> _tableParameter = new();
    private readonly List<float> _tableDistance = new();
    private readonly List<Vector3> _tablePosition = new();
    private int _builtPose = -1;
    private bool _dirty = true;

    /// <summary>The control points in the spline object's local space.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    public bool Closed
    {
        get => _closed;
        set
        {
            _closed = value;
            _dirty = true;
        }
    }

    /// <summary>Length in world units.</summary>
    public float Length
    {
        get
        {
            Build();
            return _tableDistance.Count == 0 ? 0f : _tableDistance[^1];
        }
    }

    public void SetPoints(IEnumerable<Vector3> localPoints)
    {
        ArgumentNullException.ThrowIfNull(localPoints);
        _points = new List<Vector3>(localPoints);
        _dirty = true;
    }

    /// <summary>Tells the spline that its points list was changed in place.</summary>
    public void MarkChanged() => _dirty = true;

    /// <summary>Where a distance lies along the spline, 0 at the start and 1 at the end, clamped.</summary>
    public float RelativePosition(float distance)
    {
        var length = Length;
        return length <= 0f ? 1f : System.Math.Clamp(distance / length, 0f, 1f);
    }

    /// <summary>The exact world position at a distance along the spline.</summary>
    public Vector3 PositionAt(float distance)
    {
        if (!TryLocate(distance, out var parameter, out _))
        {
            return EmptyPosition();
        }

        return Vector3.Transform(Evaluate(parameter), Transform.LocalToWorld);
    }

    /// <summary>A cheap world position for per-frame use: straight between the samples of the length table (within a few thousandths of a unit on track-sized curves).</summary>
    public Vector3 FastPositionAt(float distance)
    {
        if (!TryLocate(distance, out _, out var index))
        {
            return EmptyPosition();
        }

        var d0 = _tableDistance[index];
        var d1 = _tableDistance[index + 1];
        var t = d1 > d0 ? (System.Math.Clamp(distance, 0f, _tableDistance[^1]) - d0) / (d1 - d0) : 0f;
        return Vector3.Lerp(_tablePosition[index], _tablePosition[index + 1], t);
    }

    /// <summary>The unit direction of travel in world space at a distance.</summary>
    public Vector3 DirectionAt(float distance)
    {
        if (!TryLocate(distance, out var parameter, out _))
        {
            return Transform.Forward;
        }

        var local = Derivative(parameter);
        var world = Vector3.TransformNormal(local, Transform.LocalToWorld);
        if (world.LengthSquared() < 1e-12f)
        {
            var index = System.Math.Min(System.Math.Max(0, IndexOf(distance)), _tablePosition.Count - 2);
            world = _tablePosition[index + 1] - _tablePosition[index];
        }

        return world.LengthSquared() < 1e-12f ? Transform.Forward : Vector3.Normalize(world);
    }

    /// <summary>The up of an upright frame along the path: perpendicular to the direction, as close to world up as it can be.</summary>
    public Vector3 UpAt(float distance) => UprightUp(DirectionAt(distance));

    /// <summary>Samples the spline every <paramref name="spacing"/> units, both ends included, into <paramref name="samples"/> (cleared first).</summary>
    public void Sample(float spacing, List<SplineSample> samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (!(spacing > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "The spacing of samples is a positive length.");
        }

        samples.Clear();
        var length = Length;
        var count = System.Math.Max(1, (int)MathF.Ceiling((length / spacing) - 1e-4f));
        for (var i = 0; i <= count; i++)
        {
            var d = i == count ? length : i * spacing;
            var direction = DirectionAt(d);
            samples.Add(new SplineSample(d, PositionAt(d), direction, UprightUp(direction)));
        }
    }

    internal static Vector3 UprightUp(Vector3 direction)
    {
        var right = Vector3.Cross(Vector3.UnitY, direction);
        if (right.LengthSquared() < 1e-10f)
        {
            return Vector3.Normalize(Vector3.Cross(direction, Vector3.UnitX));
        }

        return Vector3.Normalize(Vector3.Cross(direction, Vector3.Normalize(right)));
    }

    private Vector3 EmptyPosition() => _points.Count == 1 ? Vector3.Transform(_points[0], Transform.LocalToWorld) : Transform.Position;

    private int SegmentCount => _points.Count < 2 ? 0 : (_closed ? _points.Count : _points.Count - 1);

    /// <summary>Finds the curve parameter of a distance and the table interval it falls in; false for a spline with no segment.</summary>
    private bool TryLocate(float distance, out float parameter, out int index)
    {
        Build();
        parameter = 0f;
        index = 0;
        if (_tableDistance.Count < 2)
        {
            return false;
        }

        index = IndexOf(distance);
        var d0 = _tableDistance[index];
        var d1 = _tableDistance[index + 1];
        var clamped = System.Math.Clamp(distance, 0f, _tableDistance[^1]);
        var t = d1 > d0 ? (clamped - d0) / (d1 - d0) : 0f;
        var p0 = _tableParameter[index];
        var p1 = _tableParameter[index + 1];
        parameter = p0 + ((p1 - p0) * t);

        // One Newton step on the arc length sharpens the straight-line guess between samples.
        var speed = Vector3.TransformNormal(Derivative(parameter), Transform.LocalToWorld).Length();
        if (speed > 1e-6f)
        {
            var along = d0 + Vector3.Distance(_tablePosition[index], Vector3.Transform(Evaluate(parameter), Transform.LocalToWorld));
            parameter = System.Math.Clamp(parameter + ((clamped - along) / speed), p0, p1);
        }

        return true;
    }

    private int IndexOf(float distance)
    {
        var lo = 0;
        var hi = _tableDistance.Count - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_tableDistance[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }

    private void Build()
    {
        var pose = Transform.PoseVersion;
        if (!_dirty && pose == _builtPose)
        {
            return;
        }

        _dirty = false;
        _builtPose = pose;
        _tableParameter.Clear();
        _tableDistance.Clear();
        _tablePosition.Clear();
        var segments = SegmentCount;
        if (segments == 0)
        {
            return;
        }

        var toWorld = Transform.LocalToWorld;
        var total = 0f;
        var previous = Vector3.Transform(Evaluate(0f), toWorld);
        _tableParameter.Add(0f);
        _tableDistance.Add(0f);
        _tablePosition.Add(previous);
        var steps = segments * SamplesPerSegment;
        for (var i = 1; i <= steps; i++)
        {
            var parameter = (float)i / SamplesPerSegment;
            var position = Vector3.Transform(Evaluate(parameter), toWorld);
            total += Vector3.Distance(previous, position);
            _tableParameter.Add(parameter);
            _tableDistance.Add(total);
            _tablePosition.Add(position);
            previous = position;
        }
    }

    private Vector3 Point(int i)
    {
        var n = _points.Count;
        if (_closed)
        {
            return _points[((i % n) + n) % n];
        }

        if (i < 0)
        {
            // Mirror the end points so the first and last segments keep their shape.
            return (2f * _points[0]) - _points[1];
        }

        if (i >= n)
        {
            return (2f * _points[n - 1]) - _points[n - 2];
        }

        return _points[i];
    }

    /// <summary>The local position at curve parameter u (segment index plus fraction).</summary>
    private Vector3 Evaluate(float u)
    {
        Segment(u, out var p0, out var p1, out var p2, out var p3, out var t);
        CentripetalKnots(p0, p1, p2, p3, out var t0, out var t1, out var t2, out var t3);
        return CatmullRom(p0, p1, p2, p3, t0, t1, t2, t3, t1 + ((t2 - t1) * t));
    }

    /// <summary>The local derivative with respect to u, by a central difference.</summary>
    private Vector3 Derivative(float u)
    {
        const float h = 1e-3f;
        var max = SegmentCount;
        var a = System.Math.Max(0f, u - h);
        var b = System.Math.Min(max, u + h);
        return b > a ? (Evaluate(b) - Evaluate(a)) / (b - a) : Vector3.Zero;
    }

    private void Segment(float u, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3, out float t)
    {
        var segments = SegmentCount;
        u = System.Math.Clamp(u, 0f, segments);
        var i = System.Math.Min((int)MathF.Floor(u), segments - 1);
        t = u - i;
        p0 = Point(i - 1);
        p1 = Point(i);
        p2 = Point(i + 1);
        p3 = Point(i + 2);
    }

    private static void CentripetalKnots(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, out float t0, out float t1, out float t2, out float t3)
    {
        t0 = 0f;
        t1 = t0 + Knot(p0, p1);
        t2 = t1 + Knot(p1, p2);
        t3 = t2 + Knot(p2, p3);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t0, float t1, float t2, float t3, float t)
    {
        var a1 = (((t1 - t) / (t1 - t0)) * p0) + (((t - t0) / (t1 - t0)) * p1);
        var a2 = (((t2 - t) / (t2 - t1)) * p1) + (((t - t1) / (t2 - t1)) * p2);
        var a3 = (((t3 - t) / (t3 - t2)) * p2) + (((t - t2) / (t3 - t2)) * p3);
        var b1 = (((t2 - t) / (t2 - t0)) * a1) + (((t - t0) / (t2 - t0)) * a2);
        var b2 = (((t3 - t) / (t3 - t1)) * a2) + (((t - t1) / (t3 - t1)) * a3);
        return (((t2 - t) / (t2 - t1)) * b1) + (((t - t1) / (t2 - t1)) * b2);
    }
}
