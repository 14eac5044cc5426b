namespace Platform.Tests.Animation;

public sealed class KeyframeTrackTests
{
    private static readonly (float, float)[] Points = [(0f, 0f), (1f, 10f), (2f, 0f)];

    [Theory]
    [InlineData(TangentMode.Linear, -1f, 0f)]
    [InlineData(TangentMode.Linear, 0.25f, 2.5f)]
    [InlineData(TangentMode.Linear, 1.5f, 5f)]
    [InlineData(TangentMode.Linear, 3f, 0f)]
    [InlineData(TangentMode.Smooth, 1f, 10f)]
    [InlineData(TangentMode.Smooth, 0.5f, 5f)]
    [InlineData(TangentMode.Smooth, 0.1f, 0.28f)]
    [InlineData(TangentMode.Step, 0.99f, 0f)]
    [InlineData(TangentMode.Step, 1.5f, 10f)]
    public void Tracks_pass_through_their_keys_and_shape_the_spans_by_mode(TangentMode mode, float time, float expected)
    {
        var track = KeyframeTrack.Through(Points, mode);

        Assert.Equal(expected, track.Evaluate(time), 2);
        Assert.Equal(2f, track.Duration);
    }
}
