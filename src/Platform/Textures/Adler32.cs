namespace Platform;

/// <summary>The Adler-32 checksum that closes a zlib stream.</summary>
internal sealed class Adler32
{
    private const uint Modulus = 65521;

    // The largest run of bytes whose sums cannot overflow 32 bits before they are reduced.
    private const int Run = 5552;

    private uint _a = 1;
    private uint _b;

    public uint Value => (_b << 16) | _a;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        while (bytes.Length > 0)
        {
            var run = bytes[..System.Math.Min(Run, bytes.Length)];
            foreach (var b in run)
            {
                _a += b;
                _b += _a;
            }

            _a %= Modulus;
            _b %= Modulus;
            bytes = bytes[run.Length..];
        }
    }
}
