/*
 * Turns the bytes of a RIFF WAVE file into a SoundClip in one walk over its chunks. Decode checks
 * the header, passes the "fmt " body to ReadFormat and the "data" body to ReadSamples, and skips
 * chunks with other tags. The format has to come first because the channel count decides how many
 * samples are kept. Malformed content raises InvalidDataException, which SoundClip.Read catches
 * and reports as a content error.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform;

/// <summary>Reads RIFF WAVE files of 16-bit PCM, mono or stereo, at a sample rate from 1 kHz to 384 kHz.</summary>
public static class Wav
{
    private const int PcmFormat = 1;
    private const int ExtensibleFormat = 0xFFFE;

    /// <summary>The lowest sample rate read; anything slower is no sound a player would hear as meant.</summary>
    public const int MinSampleRate = 1000;

    /// <summary>The highest sample rate read, that of studio recordings.</summary>
    public const int MaxSampleRate = 384_000;

    /// <summary>The clip in the file; <see cref="InvalidDataException"/> saying what is wrong otherwise.</summary>
    public static SoundClip Decode(byte[] bytes, string name = "Clip")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // The length test comes first so that both tags lie inside the array. The RIFF size at
        // offset 4 is not compared with the real length.
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE")
        {
            throw new InvalidDataException("not a WAV file (no RIFF/WAVE header)");
        }

        // Null also means that no "fmt " chunk has been met yet, which the order and duplicate
        // checks below rely on.
        int? channels = null;
        var rate = 0;
        short[]? samples = null;
        var at = 12;
        // A chunk header takes 8 bytes, so a shorter tail is ignored.
        while (at + 8 <= bytes.Length)
        {
            var id = Tag(bytes, at);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            var body = at + 8;
            // Compared as unsigned, so a huge size is caught here and the later casts to int
            // cannot turn negative.
            if (size > (uint)(bytes.Length - body))
            {
                if (id != "data")
                {
                    throw new InvalidDataException($"WAV chunk \"{id}\" runs past the end of the file");
                }

                // A cut-off sound still loads: if the header claims 1000 bytes and 600 remain, 600
                // are read.
                size = (uint)(bytes.Length - body);
            }

            if (id == "fmt ")
            {
                if (channels is not null)
                {
                    throw new InvalidDataException("WAV file with a second \"fmt \" chunk");
                }

                (channels, rate) = ReadFormat(bytes.AsSpan(body, (int)size));
            }
            else if (id == "data")
            {
                if (channels is null)
                {
                    throw new InvalidDataException("WAV data comes before its \"fmt \" chunk");
                }

                if (samples is not null)
                {
                    throw new InvalidDataException("WAV file with a second \"data\" chunk; which one is the sound is unclear");
                }

                samples = ReadSamples(bytes.AsSpan(body, (int)size), channels.Value);
            }

            // Chunks start on even offsets, so an odd size is followed by a pad byte: a 5-byte
            // body at 20 puts the next header at 26.
            at = body + (int)size + (int)(size & 1);
        }

        if (channels is null)
        {
            throw new InvalidDataException("WAV file without a \"fmt \" chunk");
        }

        if (samples is null)
        {
            throw new InvalidDataException("WAV file without a \"data\" chunk");
        }

        return new SoundClip(name, rate, channels.Value, samples);
    }

    private static (int channels, int rate) ReadFormat(ReadOnlySpan<byte> fmt)
    {
        if (fmt.Length < 16)
        {
            throw new InvalidDataException("WAV \"fmt \" chunk is too short");
        }

        var format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // The extensible format keeps its real code in the first two bytes of the sub-format at
        // offset 24, hence the 26 bytes. A shorter chunk keeps 0xFFFE and is refused below.
        if (format == ExtensibleFormat && fmt.Length >= 26)
        {
            format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }

        if (format != PcmFormat || bits != 16)
        {
            throw new InvalidDataException($"WAV format {format} with {bits} bits; only 16-bit PCM is read");
        }

        if (channels is not (1 or 2))
        {
            throw new InvalidDataException($"WAV with {channels} channels; only mono and stereo are read");
        }

        // The rate is read as signed, so a stored value above the int range becomes negative and
        // fails the lower bound.
        if (rate is < MinSampleRate or > MaxSampleRate)
        {
            throw new InvalidDataException($"WAV sample rate {rate} Hz; rates from {MinSampleRate} to {MaxSampleRate} Hz are read");
        }

        return (channels, rate);
    }

    private static short[] ReadSamples(ReadOnlySpan<byte> data, int channels)
    {
        // Rounds down to whole frames, so each channel has equally many samples: 10 stereo bytes
        // give 2 frames, 4 samples, and the last 2 bytes are dropped.
        var frames = data.Length / (2 * channels);
        var samples = new short[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        }

        return samples;
    }

    private static string Tag(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);
}
