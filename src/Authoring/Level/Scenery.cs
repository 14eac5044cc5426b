/*
 * Builds the part of a level that the player only looks at: sun and sky, a tiled sea, posts along
 * the road and islands with plants. Each public method appends objects to the given list, reading
 * positions from the site's track and colours from its theme, and none needs another to have run
 * first. Placement comes from loop counters and sines, not from chance, so the same site gives the
 * same scene. Ids come from fixed names and counters that restart on each call, so a second call
 * on the same list would repeat them.
 */
using System.Numerics;
using Authoring.Files;
using Authoring.Look;

namespace Authoring.Level;

/// <summary>Light, sky, water and the things around the track that only make it look like a place, in the level's colours.</summary>
public static class Scenery
{
    /// <summary>
    /// Marks the bridge ends in one colour for all themes, unlike the posts it sits on.
    /// </summary>
    public static readonly Paint Warning = new(0.95, 0.28, 0.22, Highlight: 0.3, Smoothness: 0.5);

    /// <summary>Islands stand about this far apart along the track, on alternate sides.</summary>
    private const double IslandSpacing = 5.5;

    public static void AddEnvironment(ObjectList list, LevelSite site) =>
        SceneryStyle.FromHorizon(site.Theme.Sky, site.Theme.Ambient).AddSunAndAtmosphere(list);

    /// <summary>
    /// The sea around the track, 60 units wide and 15 beyond both ends, laid as square tiles of one
    /// shared grid: the camera sees a few of them at a time, so the others are culled instead of
    /// rippling out of view. The waves follow world positions, so neighbouring tiles meet.
    /// </summary>
    public static void AddWater(ObjectList list, string parent, LevelSite site)
    {
        const double width = 60;
        const double margin = 15;
        var tile = SceneryStyle.WaterTile;
        var from = TrackLayout.StartZ - margin;
        // Rounded up so the far margin is covered in full: a length of 10.2 tiles gives 11 rows,
        // the last reaching past the margin.
        var rows = (int)Math.Ceiling((site.Track.EndZ + margin - from) / tile);
        var columns = (int)Math.Ceiling(width / tile);
        var paint = SceneryStyle.Water(site.Theme.Water);
        list.Add("water", parent).Named("Water").At(0, TrackLayout.WaterY, 0);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // The half tile is there because a tile is placed by its centre: column 0 then has
                // its outer edge at x = -30. If the tile size does not divide 60, the surplus all
                // falls on the +x side.
                var x = (-width / 2) + ((column + 0.5) * tile);
                var z = from + ((row + 0.5) * tile);
                list.Add($"water{row}_{column}", "water").Named("WaterTile").At(x, 0, z)
                    .Shape("Plane", [tile, 0, tile], paint, segments: SceneryStyle.WaterTileSegments);
            }
        }
    }

    /// <summary>Posts under both road edges, and taller striped posts where each bridge starts and ends.</summary>
    public static void AddPosts(ObjectList list, string parent, LevelSite site)
    {
        var track = site.Track;
        list.Add("posts", parent).Named("Posts");
        // Runs on through both loops, so gate numbers start where post numbers stop: an EndZ of 10
        // puts posts at z 0, 3, 6 and 9, making post0 to post7, and the first gate is gate8.
        var n = 0;
        for (var z = 0.0; z <= track.EndZ; z += 3)
        {
            var half = track.WidthAt(z) * 0.5;
            foreach (var side in new[] { -1, 1 })
            {
                // The centre is 0.04 inside the edge and the radius 0.03, so the whole post stays
                // under the road; its top ends 0.02 below the track point.
                list.Add($"post{n++}", "posts").Named("Post").At(track.Beside(z, side * (half - 0.04)) + new Vector3(0, -0.2f, 0))
                    .Shape("Cylinder", [0.06, 0.36, 0.06], site.Theme.Post, segments: 10);
            }
        }

        foreach (var narrow in track.Narrows)
        {
            foreach (var z in new[] { narrow.FromZ, narrow.ToZ })
            {
                foreach (var side in new[] { -1, 1 })
                {
                    // Here the centre is 0.03 outside the bridge's edge with a radius of 0.025,
                    // which leaves the walkway clear by 0.005.
                    var at = track.Beside(z, side * ((narrow.Width * 0.5) + 0.03));
                    list.Add($"gate{n}", "posts").Named("GatePost").At(at + new Vector3(0, -0.05f, 0))
                        .Shape("Cylinder", [0.05, 0.34, 0.05], site.Theme.Post, segments: 10);
                    // The post's top is at -0.05 + 0.17 = 0.12, so a cap centred at 0.13 sits on
                    // it.
                    list.Add($"gate{n}_cap", "posts").Named("GateCap").At(at + new Vector3(0, 0.13f, 0))
                        .Shape("Sphere", [0.065, 0.065, 0.065], Warning, segments: 12);
                    n++;
                }
            }
        }
    }

    /// <summary>Islands off to both sides, each with the level's plant.</summary>
    public static void AddIslands(ObjectList list, string parent, LevelSite site)
    {
        var i = 0;
        for (var z = 5.0; z < site.Track.EndZ + 4; z += IslandSpacing)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var wobble = Math.Sin(i * 2.3);
            // Stays between 1 and 2. Island 1, for example, gets a wobble of about 0.75 and a size
            // of about 2, and lands 4.15 to the right of the centre line.
            var size = 1.5 + (0.5 * Math.Sin(i * 1.7));
            // The counter moves on here, so the side, wobble and size above must be worked out
            // first.
            var id = $"island{i++}";
            // The sideways offset runs from 2.4 to 4.4, so even the widest island keeps its near
            // edge at least 1.4 from the centre line; a wider road would need a larger base than
            // 3.4.
            var at = site.Track.Centre(z) + new Vector3((float)(side * (3.4 + wobble)), (float)TrackLayout.WaterY, (float)(wobble * 0.8));
            list.Add(id, parent).Named("Island").At(at);
            list.Add(id + "_ground", id).Named("Ground").Scaled(1, 0.16, 1).Shape("Sphere", [size, size, size], site.Theme.Ground, segments: 16);
            Plant(list, id, size, site.Theme);
        }
    }

    /// <summary>
    /// Pieces are children of the island, so heights count from the water level. Upright trunks
    /// start at about 0, inside the flattened ground, which hides their feet at any island size.
    /// </summary>
    private static void Plant(ObjectList list, string island, double size, Theme theme)
    {
        var trunk = theme.Trunk;
        var leaves = theme.Leaves;
        switch (theme.Trees)
        {
            case TreeKind.Palm:
                list.Add(island + "_trunk", island).Named("Trunk").At(0.1 * size, 0.42, 0).Turned(0, 0, -10).Shape("Cylinder", [0.09, 0.8, 0.09], trunk, segments: 8);
                list.Add(island + "_crown", island).Named("Crown").At(0.17 * size, 0.86, 0).Scaled(1, 0.45, 1).Shape("Sphere", [0.7, 0.7, 0.7], leaves, segments: 10, shadow: true);
                break;
            case TreeKind.Pine:
                list.Add(island + "_trunk", island).Named("Trunk").At(0, 0.25, 0).Shape("Cylinder", [0.1, 0.5, 0.1], trunk, segments: 6);
                for (var tier = 0; tier < 3; tier++)
                {
                    // Widths go 0.62, 0.45, 0.28; tiers 0.26 high set 0.24 apart overlap by 0.02,
                    // so no gap shows.
                    var width = 0.62 - (tier * 0.17);
                    list.Add($"{island}_tier{tier}", island).Named("Needles").At(0, 0.45 + (tier * 0.24), 0)
                        .Shape("Cylinder", [width, 0.26, width], leaves, segments: 6, shadow: tier == 0);
                }

                break;
            case TreeKind.Round:
                list.Add(island + "_trunk", island).Named("Trunk").At(0, 0.3, 0).Shape("Cylinder", [0.1, 0.6, 0.1], trunk, segments: 8);
                list.Add(island + "_crown", island).Named("Crown").At(0, 0.78, 0).Shape("Sphere", [0.62, 0.62, 0.62], leaves, segments: 10, shadow: true);
                list.Add(island + "_crown2", island).Named("Crown").At(0.26, 0.62, 0.1).Shape("Sphere", [0.4, 0.4, 0.4], leaves, segments: 8);
                break;
            case TreeKind.Cactus:
                list.Add(island + "_trunk", island).Named("Cactus").At(0, 0.4, 0).Shape("Capsule", [0.16, 0.8, 0.16], trunk, segments: 8, shadow: true);
                list.Add(island + "_arm_l", island).Named("Arm").At(-0.14, 0.46, 0).Shape("Capsule", [0.1, 0.34, 0.1], trunk, segments: 8);
                list.Add(island + "_arm_r", island).Named("Arm").At(0.14, 0.58, 0).Shape("Capsule", [0.1, 0.3, 0.1], trunk, segments: 8);
                break;
            case TreeKind.Rock:
                list.Add(island + "_rock", island).Named("Rock").At(0, 0.16, 0).Scaled(1, 0.8, 1).Shape("Sphere", [0.7, 0.7, 0.7], leaves, segments: 6, shadow: true);
                list.Add(island + "_rock2", island).Named("Rock").At(0.36, 0.08, 0.2).Shape("Sphere", [0.36, 0.36, 0.36], leaves, segments: 6);
                break;
            case TreeKind.Coral:
                for (var branch = 0; branch < 3; branch++)
                {
                    var x = (branch - 1) * 0.16;
                    // Branches tilt 18, 0 and -18 degrees, fanning outwards; the tips' factor of
                    // 1.6 follows that lean (0.16 becomes 0.256).
                    list.Add($"{island}_coral{branch}", island).Named("Coral").At(x, 0.28, 0).Turned(0, 0, (1 - branch) * 18)
                        .Shape("Cylinder", [0.07, 0.56, 0.07], trunk, segments: 6);
                    list.Add($"{island}_tip{branch}", island).Named("Tip").At(x * 1.6, 0.58, 0).Shape("Sphere", [0.16, 0.16, 0.16], leaves, segments: 8);
                }

                break;
            default:
                // A new kind of tree needs its own case above, or generating a level with that
                // theme stops here.
                throw new ArgumentOutOfRangeException(nameof(theme), theme.Trees, "no such plant");
        }
    }
}
