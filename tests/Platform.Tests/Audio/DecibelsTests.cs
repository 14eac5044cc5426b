/*
 * Checks the conversion from decibels to linear gain, 10^(dB / 20), capped at 10: 40 dB would give
 * 100 but yields 10.
 */
namespace Platform.Tests.Audio;

public sealed class DecibelsTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-79.9f, 0.0001012f)]
    [InlineData(-80f, 0f)]
    [InlineData(-144f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(40f, 10f)]
    public void Decibels_become_linear_gain_up_to_20_and_minus_80_and_below_is_silent(float decibels, float gain)
    {
        // Four decimals still tell -79.9 dB, about 0.0001, from the silence at -80.
        Assert.Equal(gain, Decibels.ToGain(decibels), 4);
    }
}
