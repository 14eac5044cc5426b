/*
 * Checks curve evaluation for straight, smooth and hand-set slopes, and loading a curve from JSON
 * content. The tests build a curve and compare Evaluate with values worked out from its keys. Keys
 * may be given in any order, as the curve sorts them by time.
 */
namespace Platform.Tests.Tweening;

public sealed class CurveTests : EngineTest
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1.5f, 0.66667f)]
    [InlineData(3f, 0f)]
    public void A_linear_curve_runs_straight_between_keys_and_holds_beyond_them(float time, float expected)
    {
        // Sorted, the keys are (0, 0), (0.5, 2), (2, 0); at 1.5 the last segment gives 2 × (1 - 1
        // / 1.5) = 0.66667.
        var curve = Curve.Linear((2f, 0f), (0f, 0f), (0.5f, 2f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void A_smooth_curve_passes_through_its_keys_with_flat_ends()
    {
        var curve = Curve.Smooth((0f, 0f), (1f, 1f), (2f, 0f));
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.True(curve.Evaluate(0.05f) < 0.01f);
        Assert.True(curve.Evaluate(0.9f) < 1f);
    }

    [Fact]
    public void Explicit_slopes_shape_the_segment()
    {
        var curve = new Curve(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(1f, 1f, 0f, 0f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // With both slopes zero the segment follows 3t² - 2t³: 0.12 - 0.016 = 0.104.
        Assert.Equal(0.104f, curve.Evaluate(0.2f), 3);
        Assert.Equal(0f, new Curve().Evaluate(0.3f));
    }

    [Fact]
    public void A_curve_is_authored_as_keys_in_any_order()
    {
        WriteContent("ease.json", """
            { "kind": "asset", "type": "Platform.Tests.Tweening.CurveAsset", "fields": { "Shape": { "_keys": [
              { "Time": 1, "Value": 1 },
              { "Time": 0, "Value": 0, "OutSlope": 2 }
            ] } } }
            """);
        var asset = Platform.Content.Load<CurveAsset>("ease");

        Assert.NotNull(asset);
        Assert.Empty(Errors);
        Assert.Equal(new[] { 0f, 1f }, asset.Shape.Keys.Select(k => k.Time));
        // The flat-ended shape gives 0.5 here and the start slope adds 2 × 0.125; the slope left
        // out at the end counts as 0.
        Assert.Equal(0.75f, asset.Shape.Evaluate(0.5f), 4);
    }
}
