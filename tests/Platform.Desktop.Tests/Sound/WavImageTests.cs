/*
 * Encodes a clip with WavImage and decodes it with Wav, expecting rate, channels and samples back
 * unchanged.
 */
namespace Platform.Desktop.Tests.Sound;

public sealed class WavImageTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void A_clip_comes_back_whole_from_its_wav_bytes(int channels, int rate)
    {
        // Holds both extremes of the 16-bit range; eight samples make whole frames in mono and in
        // stereo.
        var samples = new short[] { 0, 1, -1, short.MaxValue, short.MinValue, 1234, -4321, 7 };
        var clip = new SoundClip("tone", rate, channels, samples);

        var back = Wav.Decode(WavImage.Encode(clip));

        Assert.Equal((rate, channels), (back.SampleRate, back.Channels));
        Assert.Equal(samples, back.Samples);
    }
}
