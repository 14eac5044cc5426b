using Platform.Desktop;

namespace Fuzz.Readers;

/// <summary>
/// TrueType fonts through the font check and, when it passes them, the reader of their advances;
/// with a baker attached, every font the check passes is baked by the native baker in a child
/// process, where a crash shows as a fault of the check.
/// </summary>
public sealed class FontCheckReader(FontBaker? baker) : FuzzTarget
{
    public override string Name => "fonts";

    public override string Refusal => "a reason from the font check";

    public override IReadOnlyList<string> Extensions => [".ttf"];

    public override IReadOnlyList<byte[]> Tokens { get; } = Words("cmap", "glyf", "loca", "head", "hhea", "hmtx", "maxp", "kern", "GPOS", "\x00\x01\x00\x00", "\x00\x03\x00\x01", "\x00\x04", "\x00\x0c", "\xff\xff");

    public override IEnumerable<byte[]> Seeds() => [.. RepositoryFiles.Shipped(".ttf"), .. RepositoryFiles.Broken(".ttf")];

    public override Outcome Run(byte[] input)
    {
        if (FontFile.Problem(input) is not null)
        {
            return Outcome.Refused;
        }

        // The program reads the advances of a font the check passed itself, and takes a font it cannot read them from without.
        try
        {
            _ = new FontAdvances(input);
        }
        catch (ArgumentOutOfRangeException)
        {
        }

        baker?.Bake(input);
        return Outcome.Loaded;
    }
}
