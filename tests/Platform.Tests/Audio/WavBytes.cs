/*
 * Make writes the RIFF header, a LIST chunk, the format and the samples in order, then fills in
 * the total size; Clip decodes such bytes into a mono SoundClip of a given length.
 */
using System.Text;

namespace Platform.Tests.Audio;

/// <summary>Builds WAV files in memory: a ramp of 16-bit samples, or a variant broken on purpose.</summary>
internal static class WavBytes
{
    public static byte[] Make(int rate, int channels, int frames, int bits = 16, int format = 1, bool withData = true)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        var dataSize = frames * channels * (bits / 8);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        // An extra chunk of odd size 3 with its padding byte, so a reader has to skip unknown
        // chunks and round their size up to even.
        w.Write("LIST"u8);
        w.Write(3);
        w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (withData)
        {
            w.Write("data"u8);
            w.Write(dataSize);
            for (var i = 0; i < dataSize / 2; i++)
            {
                // Sample i is i * 7, wrapped to 16 bits, which lets tests predict any sample.
                w.Write((short)(i * 7));
            }
        }

        w.Flush();
        var bytes = stream.ToArray();
        // The RIFF size at offset 4 leaves out the first 8 bytes and is known only now.
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        return bytes;
    }

    public static SoundClip Clip(float seconds, int rate = 1000) => Wav.Decode(Make(rate, 1, (int)(seconds * rate)), "clip");
}
