/*
 * Builds audio content in memory so that tests need no sound files on disk. Wav writes a 44-byte
 * header followed by zeroed samples, and Mixer holds the JSON that gives each layer its exposed
 * volume parameter.
 */
using System.Buffers.Binary;

namespace Framework.Tests.Audio;

/// <summary>Sound content for tests: silent mono WAV files of a given length and the two-layer mixer.</summary>
internal static class TestSounds
{
    /// <summary>
    /// A low rate keeps files small: 0.2 seconds is 200 frames, or 444 bytes with the header.
    /// </summary>
    public const int Rate = 1000;

    public const string Mixer = """
        { "kind": "mixer", "groups": [
          { "name": "Master", "children": [
            { "name": "BGM", "exposeVolumeAs": "BGM_Volume" },
            { "name": "SFX", "exposeVolumeAs": "SFX_Volume" } ] } ] }
        """;

    public static byte[] Wav(float seconds)
    {
        var frames = (int)(seconds * Rate);
        // Two bytes per frame for 16-bit mono; new arrays are zeroed, which is silence.
        var bytes = new byte[44 + (frames * 2)];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own first 8 bytes, so 444 gives 436.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), Rate);
        // Bytes per second: the rate times 2 bytes per frame.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), frames * 2);
        return bytes;
    }
}
