/*
 * Checks the values KeyframeTrack gives between, on and outside its keys for each tangent mode.
 */
namespace Platform.Tests.Animation;

public sealed class KeyframeTrackTests
{
    private static readonly (float, float)[] Points = [(0f, 0f), (1f, 10f), (2f, 0f)];

    /// <summary>
    /// Times outside the keys hold the nearest end value. Smooth is flat at the keys: at 0.1 it
    /// gives 10 * (0.03 - 0.002) = 0.28, not the linear 1.
    /// </summary>
    [Theory]
    [InlineData(TrackTangents.Linear, -1f, 0f)]
    [InlineData(TrackTangents.Linear, 0.25f, 2.5f)]
    [InlineData(TrackTangents.Linear, 1.5f, 5f)]
    [InlineData(TrackTangents.Linear, 3f, 0f)]
    [InlineData(TrackTangents.Smooth, 1f, 10f)]
    [InlineData(TrackTangents.Smooth, 0.5f, 5f)]
    [InlineData(TrackTangents.Smooth, 0.1f, 0.28f)]
    [InlineData(TrackTangents.Step, 0.99f, 0f)]
    [InlineData(TrackTangents.Step, 1.5f, 10f)]
    public void Tracks_pass_through_their_keys_and_shape_the_spans_by_mode(TrackTangents mode, float time, float expected)
    {
        var track = KeyframeTrack.Through(Points, mode);

        Assert.Equal(expected, track.Evaluate(time), 2);
        Assert.Equal(2f, track.Duration);
    }
}
