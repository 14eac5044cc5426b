/*
 * Decodes each input as a PNG and counts an InvalidDataException as a refusal, while other
 * exceptions leave Run. The corpus joins repository files with two tiny images encoded on the
 * spot.
 */
using Platform;

namespace Fuzz.Readers;

/// <summary>PNG images, decoded to textures.</summary>
public sealed class PngReader : FuzzTarget
{
    public override string Name => "png";

    public override string Refusal => nameof(InvalidDataException);

    public override IReadOnlyList<string> Extensions => [".png"];

    public override IReadOnlyList<byte[]> Tokens { get; } = Words("IHDR", "IDAT", "IEND", "PLTE", "tRNS", "tEXt", "\x89PNG\r\n\x1a\n", "\x78\x9c", "\x78\x01");

    public override IEnumerable<byte[]> Seeds() =>
    [
        .. RepositoryFiles.Shipped(".png"),
        .. RepositoryFiles.Broken(".png"),
        Png.Encode(new Texture(3, 2, PixelFormat.Rgb24)),
        Png.Encode(new Texture(1, 1, PixelFormat.Rgba32)),
    ];

    /// <summary>
    /// Gives null when the input holds no whole chunk after its first 8 bytes, and Mutator then
    /// keeps the bytes it had.
    /// </summary>
    public override byte[]? Restructure(byte[] input, Random random) => PngRepair.Repair(input, random);

    public override Outcome Run(byte[] input)
    {
        try
        {
            Png.Decode(input);
            return Outcome.Loaded;
        }
        catch (InvalidDataException)
        {
            return Outcome.Refused;
        }
    }
}
