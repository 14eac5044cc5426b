/*
 * Answers whether two world shapes overlap and where, and where a ray enters one shape. Overlap
 * picks a test by the pair of kinds: rounded shapes compare core segments, boxes use separating
 * axes, and a mixed pair searches along the core. RayBox and RayRounded each expect a shape of
 * their own kind. A rounded shape is the segment A to B thickened by Radius, and a sphere is the
 * case where both ends coincide. Nothing is kept between calls.
 */
using System.Numerics;

namespace Platform;

/// <summary>Closest points, overlaps and ray entries of world shapes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Each step keeps two thirds of the interval, so 40 steps narrow it to about 9e-8 of the
    /// segment.
    /// </summary>
    private const int SearchSteps = 40;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A segment this short is treated as a point, which avoids dividing by nearly zero.
        if (lengthSquared < 1e-12f)
        {
            return a;
        }

        var t = System.Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>The closest points of segments p1–q1 and p2–q2.</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a < 1e-12f && e < 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        // The first segment is a point, so only the position on the second is left to solve.
        if (a < 1e-12f)
        {
            s = 0f;
            t = System.Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = System.Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                // A denominator near zero means parallel segments, where many pairs can be equally
                // close, so s starts at 0 and t is worked out from it.
                s = denominator > 1e-12f ? System.Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // Clamping t moves the second point, so s must be solved again for that end. With
                // segments x 0 to 2 and x 3 to 5 side by side, s = 0 gives t = -1.5; t becomes 0
                // and s becomes 1.
                if (t < 0f)
                {
                    t = 0f;
                    s = System.Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = System.Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    /// <summary>Whether two solid shapes overlap, and a point where they touch.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Rounded && b.Kind == ShapeKind.Rounded)
        {
            ClosestBetweenSegments(a.A, a.B, b.A, b.B, out var ca, out var cb);
            var offset = cb - ca;
            var distance = offset.Length();
            // Cores that cross or coincide have no direction between them, so up stands in.
            var direction = distance > 1e-6f ? offset / distance : Vector3.UnitY;
            // Midway between the two facing surface points: spheres of radius 1 at x 0 and 1.5
            // have them at 1 and 0.5, giving 0.75.
            point = ((ca + (direction * a.Radius)) + (cb - (direction * b.Radius))) * 0.5f;
            return distance <= a.Radius + b.Radius;
        }

        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            // The contact point is an estimate from the centres, separate from the yes or no
            // answer, and is filled in even when the boxes are apart.
            var onA = a.ClosestOnBox(b.Center);
            var onB = b.ClosestOnBox(onA);
            point = (onA + onB) * 0.5f;
            return BoxesOverlap(a, b);
        }

        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Rounded)
        {
            return BoxTouchesRounded(a, b, out point);
        }

        if (a.Kind == ShapeKind.Rounded && b.Kind == ShapeKind.Box)
        {
            return BoxTouchesRounded(b, a, out point);
        }

        // A pair with any other kind, such as a mesh, never overlaps.
        point = default;
        return false;
    }

    /// <summary>
    /// The distance from a box to a segment is convex along the segment, so a ternary search finds
    /// the segment's nearest point without a case table.
    /// </summary>
    private static bool BoxTouchesRounded(in WorldShape box, in WorldShape rounded, out Vector3 point)
    {
        var lo = 0f;
        var hi = 1f;
        var ab = rounded.B - rounded.A;
        if (ab.LengthSquared() > 1e-12f)
        {
            for (var i = 0; i < SearchSteps; i++)
            {
                var m1 = lo + ((hi - lo) / 3f);
                var m2 = hi - ((hi - lo) / 3f);
                var p1 = rounded.A + (ab * m1);
                var p2 = rounded.A + (ab * m2);
                // Convexity means the minimum cannot lie beyond the farther probe, so that outer
                // third is dropped.
                if (Vector3.DistanceSquared(p1, box.ClosestOnBox(p1)) <= Vector3.DistanceSquared(p2, box.ClosestOnBox(p2)))
                {
                    hi = m2;
                }
                else
                {
                    lo = m1;
                }
            }
        }

        // For a sphere the search is skipped and ab is almost zero, so the midpoint is its centre.
        var core = rounded.A + (ab * ((lo + hi) * 0.5f));
        point = box.ClosestOnBox(core);
        return Vector3.DistanceSquared(core, point) <= rounded.Radius * rounded.Radius;
    }

    /// <summary>Separating-axis test over the 3 + 3 face axes and the 9 edge cross products.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        var t = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(a, b, a.Axis(i), t) || Separates(a, b, b.Axis(i), t))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                // Nearly parallel edges give a cross product too short to normalize reliably, and
                // the face axes already cover that case.
                if (axis.LengthSquared() > 1e-8f && Separates(a, b, Vector3.Normalize(axis), t))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// The boxes are apart on this axis when their centres lie farther apart than both projected
    /// half-widths. The small margin makes boxes that just touch count as overlapping.
    /// </summary>
    private static bool Separates(in WorldShape a, in WorldShape b, Vector3 axis, Vector3 t) =>
        MathF.Abs(Vector3.Dot(t, axis)) > Radius(a, axis) + Radius(b, axis) + 1e-6f;

    /// <summary>
    /// Half the width of the box's projection on the axis: a unit cube seen along a face diagonal
    /// gives about 0.707.
    /// </summary>
    private static float Radius(in WorldShape box, Vector3 axis) =>
        (box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)))
        + (box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)))
        + (box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis)));

    /// <summary>Ray entry into a box; a ray that starts inside does not hit it.</summary>
    public static bool RayBox(in WorldShape box, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var offset = ray.Origin - box.Center;
        var entry = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var entryAxis = 0;
        var entrySign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var half = box.HalfOn(i);
            var o = Vector3.Dot(offset, axis);
            var d = Vector3.Dot(ray.Direction, axis);
            // A ray parallel to these faces never crosses them, so it misses unless it starts
            // between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -half || o > half)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-half - o) / d;
            var t2 = (half - o) / d;
            // Sign of the face entered: moving along +axis enters at -half, so the normal points
            // to -axis. From o = -5 with half 1 and d = 1, entry is 4 and exit 6.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > entry)
            {
                entry = t1;
                entryAxis = i;
                entrySign = sign;
            }

            exit = MathF.Min(exit, t2);
        }

        // A negative entry means the origin is inside or past the box, and entry beyond exit means
        // the spans on the axes share no stretch.
        if (entry < 0f || entry > exit || entry > maxDistance)
        {
            return false;
        }

        distance = entry;
        normal = box.Axis(entryAxis) * entrySign;
        return true;
    }

    /// <summary>Ray entry into a sphere or capsule; a ray that starts inside does not hit it.</summary>
    public static bool RayRounded(in WorldShape shape, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var r2 = shape.Radius * shape.Radius;
        // This must come first: from inside a long capsule, a ray can still enter the far end
        // sphere and would report a hit on an inner surface.
        if (Vector3.DistanceSquared(ray.Origin, shape.ClosestOnCore(ray.Origin)) <= r2)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        // The capsule is the union of two end spheres and a cylinder, so from outside the smallest
        // entry lies on its outer surface.
        if (RaySphere(shape.A, shape.Radius, ray, out var t))
        {
            best = t;
        }

        if (RaySphere(shape.B, shape.Radius, ray, out t) && t < best)
        {
            best = t;
        }

        if (RayCylinder(shape.A, shape.B, shape.Radius, ray, out t) && t < best)
        {
            best = t;
        }

        if (best > maxDistance)
        {
            return false;
        }

        distance = best;
        var point = ray.GetPoint(best);
        // The normal points from the nearest core point to the hit. With a zero radius that
        // difference vanishes, hence the reversed ray as second argument.
        normal = WorldShape.SafeNormalize(point - shape.ClosestOnCore(point), -ray.Direction);
        return true;
    }

    /// <summary>
    /// The quadratic omits its leading coefficient, so the ray direction must have unit length. A
    /// centre 5 ahead with radius 1 gives b = -5, c = 24 and t = 4.
    /// </summary>
    private static bool RaySphere(Vector3 center, float radius, in Ray ray, out float t)
    {
        var m = ray.Origin - center;
        var b = Vector3.Dot(m, ray.Direction);
        var c = m.LengthSquared() - (radius * radius);
        var discriminant = (b * b) - c;
        t = 0f;
        if (discriminant < 0f)
        {
            return false;
        }

        t = -b - MathF.Sqrt(discriminant);
        // Only the nearer root counts; it is negative when the origin is inside the sphere or past
        // it.
        return t >= 0f;
    }

    /// <summary>Entry into the open cylinder between the core's ends (the caps are the end spheres).</summary>
    private static bool RayCylinder(Vector3 a, Vector3 b, float radius, in Ray ray, out float t)
    {
        t = 0f;
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-6f)
        {
            return false;
        }

        axis /= length;
        var m = ray.Origin - a;
        // Removing the parts along the axis reduces the problem to a ray against a circle.
        var dPerp = ray.Direction - (axis * Vector3.Dot(ray.Direction, axis));
        var mPerp = m - (axis * Vector3.Dot(m, axis));
        var qa = dPerp.LengthSquared();
        // A ray along the axis cannot cross the side, so only the end spheres can be hit.
        if (qa < 1e-12f)
        {
            return false;
        }

        var qb = Vector3.Dot(dPerp, mPerp);
        var qc = mPerp.LengthSquared() - (radius * radius);
        var discriminant = (qb * qb) - (qa * qc);
        if (discriminant < 0f)
        {
            return false;
        }

        t = (-qb - MathF.Sqrt(discriminant)) / qa;
        if (t < 0f)
        {
            return false;
        }

        // The quadratic treats the cylinder as endless, so a hit beyond either end is rejected and
        // left to the spheres.
        var along = Vector3.Dot(m + (ray.Direction * t), axis);
        return along >= 0f && along <= length;
    }
}
