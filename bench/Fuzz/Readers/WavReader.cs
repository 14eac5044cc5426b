/*
 * Decodes each input as a WAV sound and reads the clip's duration; an InvalidDataException counts
 * as a refusal, and other exceptions leave Run.
 */
using Platform;

namespace Fuzz.Readers;

/// <summary>WAV sounds, decoded to clips.</summary>
public sealed class WavReader : FuzzTarget
{
    public override string Name => "wav";

    public override string Refusal => nameof(InvalidDataException);

    public override IReadOnlyList<string> Extensions => [".wav"];

    public override IReadOnlyList<byte[]> Tokens { get; } = Words("RIFF", "WAVE", "fmt ", "data", "LIST", "\x01\x00", "\xfe\xff", "\x10\x00\x00\x00", "\x44\xac\x00\x00");

    /// <summary>
    /// Shipped files come in ordinal path order, so Take picks the same eight as long as the
    /// content folder is unchanged.
    /// </summary>
    public override IEnumerable<byte[]> Seeds() => [.. RepositoryFiles.Shipped(".wav").Take(8), .. RepositoryFiles.Broken(".wav")];

    public override Outcome Run(byte[] input)
    {
        try
        {
            _ = Wav.Decode(input).Duration;
            return Outcome.Loaded;
        }
        catch (InvalidDataException)
        {
            return Outcome.Refused;
        }
    }
}
