using System.Numerics;
using Authoring.Level;
using Game.Sorvik;
using Platform;

namespace Authoring.Tests;

public sealed class LevelContentTests : RepositoryContentTest
{
    private const float OnBridge = (float)((TrackLayout.BridgeStartZ + TrackLayout.BridgeEndZ) / 2);

    private static Scene LoadLevel()
    {
        var index = Scenes.BuildList.ToList().IndexOf(LevelGenerator.ScenePath);
        Assert.True(index >= 0, "the level is not in the build list");
        return Scenes.LoadNow(index)!;
    }

    private static Spline Track() => Scenes.FindAll<Spline>().Single(s => s.Name == "Track");

    [Fact]
    public void The_track_advances_along_z_and_the_road_lies_under_it_all_the_way()
    {
        LoadLevel();
        var track = Track();
        Assert.InRange(track.Length, 40f, 70f);
        var lastZ = float.NegativeInfinity;
        for (var d = 0f; d <= track.Length; d += 0.25f)
        {
            var p = track.PositionAt(d);
            Assert.True(p.Z > lastZ, $"the track turns back at distance {d}");
            lastZ = p.Z;
            Assert.True(Physics.CastRay(p + (Vector3.UnitY * 0.02f), -Vector3.UnitY, out var hit), $"no road under the track at distance {d}");
            Assert.IsType<MeshCollider>(hit.Collider);
            Assert.InRange(hit.Point.Y, -0.001f, 0.001f);
        }

        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(OnBridge, false)]
    public void Full_steering_stays_on_the_road_but_drops_off_the_bridge(float z, bool onRoad)
    {
        LoadLevel();
        var track = Track();
        var d = Enumerable.Range(0, 2000).Select(i => track.Length * i / 2000f).First(x => track.PositionAt(x).Z >= z);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, track.DirectionAt(d)));
        foreach (var side in new[] { -1f, 1f })
        {
            var runner = track.PositionAt(d) + (right * side * (float)RunnerRig.SteerRange) + (Vector3.UnitY * (float)RunnerRig.Hover);
            Assert.Equal(onRoad, Physics.CastRay(runner, -Vector3.UnitY, out _));
        }
    }

    [Fact]
    public void The_prop_tools_lay_every_lane_on_the_road()
    {
        LoadLevel();
        for (var i = 0; i < 40; i++)
        {
            Engine.Step();
        }

        var tools = Scenes.FindAll<PropTool>();
        Assert.Equal(LevelPlan.Lanes.Length, tools.Count);
        foreach (var tool in tools)
        {
            Assert.True(tool.Placed >= 3, $"{tool.Name} laid {tool.Placed} props");
            foreach (var prop in tool.Transform.Children)
            {
                Assert.True(Physics.CastRay(prop.Position + (Vector3.UnitY * 0.05f), -Vector3.UnitY, out var hit) && hit.Collider is MeshCollider, $"{tool.Name}/{prop.Owner.Name} is off the road");
            }
        }
    }
}
