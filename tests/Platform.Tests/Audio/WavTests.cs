/*
 * Checks the WAV decoder directly on generated bytes, and through Content on files written to the
 * content folder. Good files must give their rate, channels, frame count and samples. Bad ones
 * must load as null and leave one error that names the file and the fault.
 */
namespace Platform.Tests.Audio;

public sealed class WavTests : EngineTest
{
    [Theory]
    [InlineData(8000, 1, 8000, 1f)]
    [InlineData(44100, 2, 22050, 0.5f)]
    [InlineData(11025, 2, 0, 0f)]
    public void Pcm16_files_of_any_rate_give_their_length_and_samples(int rate, int channels, int frames, float seconds)
    {
        var clip = Wav.Decode(WavBytes.Make(rate, channels, frames), "beep");

        // Duration is frames divided by rate, whatever the channel count: 22050 / 44100 gives 0.5
        // s. A file with no frames is valid and lasts 0 s.
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(frames, clip.FrameCount);
        Assert.Equal(seconds, clip.Duration, 5);
        if (frames > 0)
        {
            Assert.Equal((short)7, clip.Samples[1]);
            // Samples of all channels lie in one array. The last one is wrapped as WavBytes wraps
            // it: for the stereo case 44099 * 7 = 308693 becomes -18987.
            Assert.Equal((short)((clip.Samples.Length - 1) * 7), clip.Samples[^1]);
        }
    }

    [Theory]
    [InlineData("riff", "not a WAV file (no RIFF/WAVE header)")]
    [InlineData("8 bits", "WAV format 1 with 8 bits; only 16-bit PCM is read")]
    [InlineData("float", "WAV format 3 with 16 bits; only 16-bit PCM is read")]
    [InlineData("3 channels", "WAV with 3 channels; only mono and stereo are read")]
    [InlineData("no data", "WAV file without a \"data\" chunk")]
    [InlineData("two data", "WAV file with a second \"data\" chunk; which one is the sound is unclear")]
    [InlineData("two fmt", "WAV file with a second \"fmt \" chunk")]
    [InlineData("rate 0", "WAV sample rate 0 Hz; rates from 1000 to 384000 Hz are read")]
    [InlineData("rate 1", "WAV sample rate 1 Hz; rates from 1000 to 384000 Hz are read")]
    [InlineData("rate 2147483647", "WAV sample rate 2147483647 Hz; rates from 1000 to 384000 Hz are read")]
    [InlineData("rate -8000", "WAV sample rate -8000 Hz; rates from 1000 to 384000 Hz are read")]
    public void A_bad_file_is_reported_once_by_content_and_loads_as_nothing(string fault, string message)
    {
        ExpectLogged(message);
        // The repeated chunks are appended to a good file. The slice at 24 is its "fmt " chunk: 12
        // bytes of RIFF header and 12 of LIST come before it, and it takes 8 + 16 bytes. A change
        // to the layout in WavBytes.Make must be matched here. The second data chunk holds 4
        // bytes, the samples 1 and 2. "no data" falls to the last arm.
        var bytes = fault switch
        {
            "riff" => "RIFX----WAVE"u8.ToArray(),
            "8 bits" => WavBytes.Make(8000, 1, 10, bits: 8),
            "float" => WavBytes.Make(8000, 1, 10, format: 3),
            "3 channels" => WavBytes.Make(8000, 3, 10),
            "two data" => [.. WavBytes.Make(8000, 1, 10), .. "data"u8, 4, 0, 0, 0, 1, 0, 2, 0],
            "two fmt" => [.. WavBytes.Make(8000, 1, 10), .. WavBytes.Make(8000, 1, 10).AsSpan(24, 24)],
            var rate when rate.StartsWith("rate ", StringComparison.Ordinal) => WavBytes.Make(int.Parse(rate[5..], System.Globalization.CultureInfo.InvariantCulture), 1, 10),
            _ => WavBytes.Make(8000, 1, 10, withData: false),
        };
        // WriteAllBytes does not create folders, so this one must exist first.
        Directory.CreateDirectory(Path.Combine(ContentFolder, "sounds"));
        File.WriteAllBytes(Path.Combine(ContentFolder, "sounds", "bad.wav"), bytes);

        Assert.Null(Content.Load<SoundClip>("sounds/bad"));
        // The second load must also give null, but without a second report: Errors below holds a
        // single entry.
        Assert.Null(Content.Load<SoundClip>("sounds/bad"));

        Assert.Equal(new[] { $"sounds/bad.wav: {message}" }, Errors);
    }

    [Fact]
    public void A_good_file_loads_from_content_by_path()
    {
        // The file is loaded by its path without the extension; 250 frames at 1000 Hz last 0.25 s.
        File.WriteAllBytes(Path.Combine(ContentFolder, "tap.wav"), WavBytes.Make(1000, 1, 250));

        Assert.Equal(0.25f, Content.Load<SoundClip>("tap")!.Duration, 5);
    }
}
