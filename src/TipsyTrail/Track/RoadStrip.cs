using System.Numerics;
using Platform;

namespace TipsyTrail.Track;

/// <summary>
/// Lays a flat band of road along a stretch of a spline into its object's mesh holder, and into its
/// mesh collider when it has one, so the runner's ground ray finds the road exactly where it is drawn.
/// </summary>
public sealed class RoadStrip : Component
{
    public Spline? spline;

    /// <summary>Where the stretch starts and ends, in distance along the spline; an end of 0 or less runs to the spline's end.</summary>
    public float from;

    public float to;

    public float width = 1f;

    /// <summary>How far below the spline the band lies.</summary>
    public float drop;

    /// <summary>Distance between the band's cross sections.</summary>
    public float spacing = 0.25f;

    protected override void OnCreated()
    {
        if (!spline.IsPresent() || !(width > 0f) || !(spacing > 0f))
        {
            Log.Error($"RoadStrip \"{Name}\": needs a spline, a width above 0 and a spacing above 0 (width {width}, spacing {spacing})");
            return;
        }

        var end = to > 0f ? MathF.Min(to, spline.Length) : spline.Length;
        if (end - from < 1e-3f)
        {
            Log.Error($"RoadStrip \"{Name}\": the stretch from {from} to {end} is empty");
            return;
        }

        var count = Math.Max(2, (int)MathF.Ceiling((end - from) / spacing) + 1);
        var points = new List<Vector3>(count);
        var ups = new List<Vector3>(count);
        var forwards = new List<Vector3>(count);
        var toLocal = Transform.WorldToLocal;
        for (var i = 0; i < count; i++)
        {
            var d = from + ((end - from) * i / (count - 1));
            var up = spline.UpAt(d);
            points.Add(Vector3.Transform(spline.PositionAt(d) - (up * drop), toLocal));
            ups.Add(Vector3.Normalize(Vector3.TransformNormal(up, toLocal)));
            forwards.Add(Vector3.TransformNormal(spline.DirectionAt(d), toLocal));
        }

        var mesh = MeshShapes.Strip(points, ups, width, forwards);
        if (Get<MeshHolder>() is { } holder)
        {
            holder.Mesh = mesh;
        }

        Get<MeshCollider>()?.SetMesh(mesh.Positions.ToArray(), mesh.Triangles.ToArray());
    }
}
