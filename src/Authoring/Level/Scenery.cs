using Authoring.Files;
using Authoring.Look;

namespace Authoring.Level;

/// <summary>Light, sky, water and the things around the track that only make it look like a place.</summary>
public static class Scenery
{
    public static readonly Paint Sky = new(0.62, 0.82, 0.96);
    public static readonly Paint Road = new(0.78, 0.6, 0.42, Highlight: 0.1, Smoothness: 0.2);
    public static readonly Paint RoadEdge = new(0.55, 0.4, 0.28, Highlight: 0.05, Smoothness: 0.1);
    public static readonly Paint Planks = new(0.66, 0.46, 0.27, Highlight: 0.08, Smoothness: 0.2);
    public static readonly Paint PlankEdge = new(0.38, 0.25, 0.15, Highlight: 0.05, Smoothness: 0.1);
    public static readonly Paint Post = new(0.45, 0.3, 0.18, Highlight: 0.05, Smoothness: 0.15);
    public static readonly Paint Warning = new(0.95, 0.28, 0.22, Highlight: 0.3, Smoothness: 0.5);
    private static readonly Paint Water = new(0.16, 0.5, 0.78, Highlight: 0.7, Smoothness: 0.9);
    private static readonly Paint Sand = new(0.95, 0.86, 0.62, Highlight: 0.05, Smoothness: 0.1);
    private static readonly Paint Trunk = new(0.55, 0.38, 0.22, Highlight: 0.05, Smoothness: 0.1);
    private static readonly Paint Leaves = new(0.26, 0.66, 0.3, Highlight: 0.08, Smoothness: 0.2);

    public static void AddEnvironment(ObjectList list) => SceneryStyle.FromHorizon(Sky, [0.5, 0.55, 0.66]).AddSunAndAtmosphere(list);

    public static void AddWater(ObjectList list, string parent)
    {
        list.Add("water", parent).Named("Water").At(0, TrackLayout.WaterY, 22)
            .Shape("Plane", [40, 0, 90], SceneryStyle.Water(Water), segments: SceneryStyle.WaterSegments(40, 90));
    }

    /// <summary>Posts under both road edges, and taller striped posts where the bridge starts and ends.</summary>
    public static void AddPosts(ObjectList list, string parent)
    {
        list.Add("posts", parent).Named("Posts");
        var n = 0;
        for (var z = 0.0; z <= TrackLayout.EndZ; z += 3)
        {
            var onBridge = z > TrackLayout.BridgeStartZ && z < TrackLayout.BridgeEndZ;
            var half = (onBridge ? TrackLayout.BridgeWidth : TrackLayout.RoadWidth) * 0.5;
            foreach (var side in new[] { -1, 1 })
            {
                list.Add($"post{n++}", "posts").Named("Post").At(TrackLayout.Beside(z, side * (half - 0.04)) + new System.Numerics.Vector3(0, -0.2f, 0))
                    .Shape("Cylinder", [0.06, 0.36, 0.06], Post, segments: 10);
            }
        }

        foreach (var z in new[] { TrackLayout.BridgeStartZ, TrackLayout.BridgeEndZ })
        {
            foreach (var side in new[] { -1, 1 })
            {
                var at = TrackLayout.Beside(z, side * ((TrackLayout.BridgeWidth * 0.5) + 0.03));
                list.Add($"gate{n}", "posts").Named("GatePost").At(at + new System.Numerics.Vector3(0, -0.05f, 0))
                    .Shape("Cylinder", [0.05, 0.34, 0.05], Post, segments: 10);
                list.Add($"gate{n}_cap", "posts").Named("GateCap").At(at + new System.Numerics.Vector3(0, 0.13f, 0))
                    .Shape("Sphere", [0.065, 0.065, 0.065], Warning, segments: 12);
                n++;
            }
        }
    }

    /// <summary>Sandy islands with a palm tree each, off to both sides.</summary>
    public static void AddIslands(ObjectList list, string parent)
    {
        (double x, double z, double size)[] islands =
        [
            (-3.6, 6, 1.4), (4.2, 11, 1.8), (-4.8, 17, 2.2), (3.4, 22, 1.2),
            (-3.2, 29, 1.6), (5, 34, 2.4), (-5.2, 40, 2), (3.8, 45, 1.5), (-2.8, 52, 1.8),
        ];
        var i = 0;
        foreach (var (x, z, size) in islands)
        {
            var id = $"island{i++}";
            var cx = x + TrackLayout.X(z);
            list.Add(id, parent).Named("Island").At(cx, TrackLayout.WaterY, z);
            list.Add(id + "_sand", id).Named("Sand").Scaled(1, 0.16, 1).Shape("Sphere", [size, size, size], Sand, segments: 16);
            list.Add(id + "_trunk", id).Named("Trunk").At(0.1 * size, 0.42, 0).Turned(0, 0, -10)
                .Shape("Cylinder", [0.09, 0.8, 0.09], Trunk, segments: 8);
            list.Add(id + "_crown", id).Named("Crown").At(0.17 * size, 0.86, 0).Scaled(1, 0.45, 1)
                .Shape("Sphere", [0.7, 0.7, 0.7], Leaves, segments: 10, shadow: true);
        }
    }
}
