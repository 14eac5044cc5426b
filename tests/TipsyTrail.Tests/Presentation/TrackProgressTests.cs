/*
 * Checks the progress bar on a straight track 20 units long, with the rider starting at distance 2
 * and the finish at 12.
 */
using System.Numerics;
using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

public sealed class TrackProgressTests : EngineTest
{
    private readonly PathController _path;
    private readonly Slider _bar;

    public TrackProgressTests()
    {
        var spline = SceneObject.Create("track").Add<Spline>();
        spline.SetPoints([Vector3.Zero, new Vector3(0, 0, 20)]);
        _path = SceneObject.Create("rider").Add<PathController>();
        _path.Spline = spline;
        _path.Distance = 2;
        _bar = SceneObject.Create("bar").Add<Slider>();
        var progress = SceneObject.Create("progress").Add<TrackProgress>();
        progress.path = _path;
        progress.finish = 12;
        progress.bar = _bar;
    }

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(7f, 0.5f)]
    [InlineData(12f, 1f)]
    [InlineData(18f, 1f)]
    public void The_bar_shows_the_share_of_the_way_from_the_start_to_the_finish(float distance, float fraction)
    {
        // This step must come before the move, as it fixes the start at distance 2. Distance 7
        // then gives (7 - 2) / (12 - 2) = 0.5, and 18, past the finish, is held at 1.
        Engine.Step();
        _path.Distance = distance;
        Engine.Step();
        Assert.Equal(fraction, _bar.Value, 3);
    }
}
