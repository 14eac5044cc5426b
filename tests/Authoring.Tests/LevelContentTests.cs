/*
 * Checks the committed level scenes against the designs and plans that LevelGenerator reports. A
 * theory takes a level number, finds its LevelSite, and, unless it compares plans alone, loads the
 * scene through the build list and probes it with downward rays along the track. LoadLevel has to
 * run before Track or a ray cast, since both work on whatever scene is loaded. The base class has
 * already pointed the engine at the repository's content.
 */
using System.Numerics;
using Authoring.Level;
using Game.Sorvik;
using Platform;

namespace Authoring.Tests;

public sealed class LevelContentTests : RepositoryContentTest
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelDesigns.All.Count));

    /// <summary>
    /// Single throws unless exactly one site carries the number, so design numbers must run from 1
    /// without gaps or repeats to match the theory data.
    /// </summary>
    private static LevelSite Site(int number) => LevelGenerator.Sites().Single(s => s.Design.Number == number);

    private static Scene LoadLevel(LevelSite site)
    {
        // LoadNow takes a build index, so the path is turned into its position in the list; a
        // scene that is not listed gives -1 and fails with its path in the message.
        var index = Scenes.BuildList.ToList().IndexOf(site.Design.ScenePath);
        Assert.True(index >= 0, $"{site.Design.ScenePath} is not in the build list");
        return Scenes.LoadNow(index)!;
    }

    private static Spline Track() => Scenes.FindAll<Spline>().Single(s => s.Name == "Track");

    [Fact]
    public void The_build_list_plays_every_level_in_order_with_the_demo_last()
    {
        Assert.Equal([.. LevelDesigns.All.Select(l => l.ScenePath), LevelGenerator.DemoScenePath], Scenes.BuildList);
        // The next index is the level number modulo the level count. With three levels that is 1,
        // 2, 0, so the last level leads back to the first and not to the demo, whose index equals
        // the count.
        Assert.Equal(Enumerable.Range(1, LevelDesigns.All.Count).Select(i => i % LevelDesigns.All.Count), LevelGenerator.Sites().Select(s => s.NextBuildIndex));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_track_advances_along_z_and_the_road_lies_under_it_all_the_way(int level)
    {
        LoadLevel(Site(level));
        var track = Track();
        // Starting from negative infinity lets the first sample pass whatever its z is.
        var lastZ = float.NegativeInfinity;
        for (var d = 0f; d <= track.Length; d += 0.25f)
        {
            var p = track.PositionAt(d);
            Assert.True(p.Z > lastZ, $"the track turns back at distance {d}");
            lastZ = p.Z;
            Assert.True(Physics.CastRay(p + (Vector3.UnitY * 0.02f), -Vector3.UnitY, out var hit), $"no road under the track at distance {d}");
            // The first thing under the track must be a mesh at height zero, give or take a
            // thousandth; a hit on another collider type fails.
            Assert.IsType<MeshCollider>(hit.Collider);
            Assert.InRange(hit.Point.Y, -0.001f, 0.001f);
        }

        Assert.Empty(Errors);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_is_longer_than_the_last_and_takes_45_to_90_seconds_of_running(int level)
    {
        const double speed = 0.8;
        var site = Site(level);
        var start = RunnerRig.StartDistance;
        // Running time is the track distance from the start to the gate divided by speed, so 45 to
        // 90 seconds at 0.8 units per second means 36 to 72 units.
        var fever = (site.Track.DistanceTo(site.Plan.FeverGateZ) - start) / speed;
        var drunk = (site.Track.DistanceTo(site.Plan.DrunkGateZ) - start) / speed;
        Assert.InRange(fever, 45, 90);
        Assert.InRange(drunk, 45, 90);
        if (level > 1)
        {
            var before = Site(level - 1);
            Assert.True(site.Plan.FeverGateZ > before.Plan.FeverGateZ, "the run should grow from level to level");
            Assert.True(site.Design.Spacing < before.Design.Spacing, "props should stand closer from level to level");
            // Only the narrowest bridge of each level is compared, and an equal width passes,
            // unlike the strict checks on length and spacing.
            Assert.True(site.Track.Narrows.Min(n => n.Width) <= before.Track.Narrows.Min(n => n.Width), "bridges should not widen from level to level");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Full_steering_stays_on_the_road_but_drops_off_every_bridge(int level)
    {
        var site = Site(level);
        LoadLevel(site);
        var track = Track();
        // Pairs a z with whether road is expected at full steering: water on both sides halfway
        // along each narrow, road just past the route doors and just before the fever gate.
        var checks = site.Track.Narrows.Select(n => ((n.FromZ + n.ToZ) / 2, false)).Append((LevelPlan.RouteDoorZ + 3, true)).Append((site.Plan.FeverGateZ - 1, true));
        foreach (var (z, onRoad) in checks)
        {
            // Turns a z into a track distance by taking the first of 4000 even samples at or
            // beyond it. This needs z to rise along the track, and First throws if no sample gets
            // that far.
            var d = Enumerable.Range(0, 4000).Select(i => track.Length * i / 4000f).First(x => track.PositionAt(x).Z >= z);
            // Up crossed with the direction of travel gives the sideways axis: for a track heading
            // along +z it is +x.
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, track.DirectionAt(d)));
            Assert.True(Physics.CastRay(track.PositionAt(d) + (Vector3.UnitY * (float)RunnerRig.Hover), -Vector3.UnitY, out _), $"no road in the middle at z {z}");
            foreach (var side in new[] { -1f, 1f })
            {
                var runner = track.PositionAt(d) + (right * side * (float)RunnerRig.SteerRange) + (Vector3.UnitY * (float)RunnerRig.Hover);
                Assert.True(onRoad == Physics.CastRay(runner, -Vector3.UnitY, out _), $"full steering at z {z}: expected {(onRoad ? "road" : "water")}");
            }
        }
    }

    /// <summary>
    /// Steady sideways offsets held along the whole track, with the runner's own ground ray: wherever
    /// its pivot is over a drawn top or lip it stands, wherever it is over water it falls. Each seam
    /// between stretches is swept finely, a hair's breadth around it and around each edge may go either way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_runner_stands_wherever_ground_is_drawn_and_falls_over_water_at_every_offset(int level)
    {
        // About 0.0133 units, the ground covered per frame at 0.8 units per second and 60 frames
        // per second.
        const float frameStep = 0.8f / 60f;
        const double margin = 0.004;
        var site = Site(level);
        LoadLevel(site);
        var track = Track();
        // A stretch whose To is not positive runs to the end of the track. Filling in the length
        // lets the lookup below treat it like the others.
        var ground = LevelGenerator.Ground(site).Select(g => g with { To = g.To > 0 ? g.To : track.Length }).ToList();
        var seams = ground.Skip(1).Select(g => g.From).ToList();
        // The set merges the frame-sized steps with the fine sweep around each seam, in order of
        // distance and without exact duplicates.
        var distances = new SortedSet<double>();
        for (var d = (double)RunnerRig.StartDistance; d < track.Length; d += frameStep)
        {
            distances.Add(d);
        }

        foreach (var seam in seams)
        {
            for (var d = seam - 0.03; d <= seam + 0.03; d += 0.0002)
            {
                distances.Add(d);
            }
        }

        // Takes the first stretch that ends at or beyond d, so the list has to be in track order.
        // Exactly on a seam the earlier stretch counts.
        double HalfWidthAt(double d) => (ground.First(g => d <= g.To).Width / 2) + LevelGenerator.LipWidth;
        foreach (var d in distances)
        {
            var nearSeam = seams.Any(s => Math.Abs(d - s) < margin);
            // Close to a seam either neighbour's width may apply, so ground is demanded only
            // within the narrower one and water only beyond the wider. With half-widths of 0.2 and
            // 0.4, an offset of 0.3 is left unchecked there.
            var inner = nearSeam ? Math.Min(HalfWidthAt(d - margin), HalfWidthAt(d + margin)) : HalfWidthAt(d);
            var outer = nearSeam ? Math.Max(HalfWidthAt(d - margin), HalfWidthAt(d + margin)) : HalfWidthAt(d);
            var at = track.PositionAt((float)d) + (Vector3.UnitY * (float)RunnerRig.Hover);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, track.DirectionAt((float)d)));
            for (var x = -0.5; x <= 0.5; x += 0.01)
            {
                var stands = Physics.CastRay(at + (right * (float)x), -Vector3.UnitY, out _, float.PositiveInfinity, Physics.DefaultLayerMask);
                if (Math.Abs(x) < inner - margin)
                {
                    Assert.True(stands, $"level {level}: falls over drawn ground at distance {d:F4}, offset {x:F2}");
                }
                else if (Math.Abs(x) > outer + margin)
                {
                    Assert.False(stands, $"level {level}: stands over water at distance {d:F4}, offset {x:F2}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_prop_tools_lay_every_lane_on_the_road_and_nothing_stands_near_the_gates(int level)
    {
        var site = Site(level);
        LoadLevel(site);
        // Props are counted only after 60 steps, so those laid during the first frames are
        // included.
        for (var i = 0; i < 60; i++)
        {
            Engine.Step();
        }

        var tools = Scenes.FindAll<PropTool>();
        Assert.Equal(site.Plan.Lanes.Count, tools.Count);
        // Props turn up as children of the tools and as Prop components anywhere in the scene;
        // Distinct keeps one found both ways from being checked twice.
        var props = tools.SelectMany(t => t.Transform.Children).Concat(Scenes.FindAll<Prop>().Select(p => p.Transform)).Distinct().ToList();
        foreach (var tool in tools)
        {
            Assert.True(tool.Placed >= 2, $"{tool.Name} laid {tool.Placed} props");
        }

        foreach (var prop in props)
        {
            // The ray starts slightly above the prop and must meet a MeshCollider, so a prop over
            // water or above some other kind of collider fails.
            Assert.True(Physics.CastRay(prop.Position + (Vector3.UnitY * 0.05f), -Vector3.UnitY, out var hit) && hit.Collider is MeshCollider, $"{prop.Owner.Name} at z {prop.Position.Z} is off the road");
            Assert.True(prop.Position.Z < site.Plan.FeverGateZ - 1.5, $"{prop.Owner.Name} at z {prop.Position.Z} stands in the run-up to the gates or on a finale walk");
            Assert.True(prop.Position.Z > LevelPlan.RouteDoorZ + 1, $"{prop.Owner.Name} at z {prop.Position.Z} stands before the route doors");
        }
    }
}
