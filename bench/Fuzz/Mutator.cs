using System.Buffers.Binary;

namespace Fuzz;

/// <summary>
/// Makes new inputs from a corpus: each one a corpus file changed by one to eight edits chosen by a
/// seeded generator, so the same seed gives the same inputs in the same order. The edits are those
/// that find faults in readers of files: single bits and bytes, the boundary numbers of binary
/// fields, cut, repeated and moved runs of bytes, pieces of another corpus file, and the tokens of
/// the reader's own format. Where the reader knows its format, a third of the inputs get edits that
/// know it after the byte edits, and a third get only those.
/// </summary>
public sealed class Mutator(int seed, IReadOnlyList<byte[]> corpus, IReadOnlyList<byte[]> tokens, Func<byte[], Random, byte[]?>? restructure = null)
{
    private static readonly uint[] Boundaries = [0, 1, 2, 0x7F, 0x80, 0xFF, 0x100, 0x7FFF, 0x8000, 0xFFFF, 0x10000, 0x7FFF_FFFF, 0x8000_0000, 0xFFFF_FFFE, 0xFFFF_FFFF];

    private readonly Random _random = new(seed);

    /// <summary>The most bytes an input may grow to, so growth by repetition stays cheap.</summary>
    public int MaxLength { get; init; } = 1 << 20;

    public byte[] Next()
    {
        var seed = corpus[_random.Next(corpus.Count)];
        var way = restructure is null ? 0 : _random.Next(3);
        if (way == 2)
        {
            var reshaped = seed;
            for (var i = 1 + _random.Next(4); i > 0; i--)
            {
                reshaped = restructure!(reshaped, _random) ?? reshaped;
            }

            return reshaped;
        }

        var input = new List<byte>(seed);
        var edits = 1 + _random.Next(8);
        for (var i = 0; i < edits; i++)
        {
            Edit(input);
        }

        if (input.Count > MaxLength)
        {
            input.RemoveRange(MaxLength, input.Count - MaxLength);
        }

        var bytes = input.ToArray();
        return way == 1 ? restructure!(bytes, _random) ?? bytes : bytes;
    }

    private void Edit(List<byte> input)
    {
        var at = input.Count == 0 ? 0 : _random.Next(input.Count);
        switch (_random.Next(input.Count == 0 ? 3 : 11))
        {
            case 0:
                input.InsertRange(at, Token());
                break;
            case 1:
                input.InsertRange(at, RandomBytes(1 + _random.Next(16)));
                break;
            case 2:
                input.InsertRange(at, Piece(corpus[_random.Next(corpus.Count)]));
                break;
            case 3:
                input[at] ^= (byte)(1 << _random.Next(8));
                break;
            case 4:
                input[at] = (byte)_random.Next(256);
                break;
            case 5:
                WriteBoundary(input, at);
                break;
            case 6:
                input.RemoveRange(at, _random.Next(1 + System.Math.Min(64, input.Count - at)));
                break;
            case 7:
                input.RemoveRange(at, input.Count - at);
                break;
            case 8:
                Repeat(input, at);
                break;
            case 9:
                Overwrite(input, at, Token());
                break;
            default:
                Overwrite(input, at, Piece(input.ToArray()));
                break;
        }
    }

    private byte[] Token() => tokens.Count == 0 ? RandomBytes(1) : tokens[_random.Next(tokens.Count)];

    private byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        _random.NextBytes(bytes);
        return bytes;
    }

    private byte[] Piece(byte[] source)
    {
        if (source.Length == 0)
        {
            return [];
        }

        var start = _random.Next(source.Length);
        return source.AsSpan(start, 1 + _random.Next(System.Math.Min(256, source.Length - start))).ToArray();
    }

    /// <summary>A boundary value as a 1, 2 or 4 byte field, big or little endian: what binary headers hold.</summary>
    private void WriteBoundary(List<byte> input, int at)
    {
        var value = Boundaries[_random.Next(Boundaries.Length)];
        var width = 1 << _random.Next(3);
        Span<byte> field = stackalloc byte[4];
        if (_random.Next(2) == 0)
        {
            BinaryPrimitives.WriteUInt32BigEndian(field, value);
            field = field[(4 - width)..];
        }
        else
        {
            BinaryPrimitives.WriteUInt32LittleEndian(field, value);
            field = field[..width];
        }

        Overwrite(input, at, field.ToArray());
    }

    private void Repeat(List<byte> input, int at)
    {
        var piece = input.GetRange(at, 1 + _random.Next(System.Math.Min(64, input.Count - at)));
        var times = 1 + _random.Next(_random.Next(2) == 0 ? 4 : 200);
        for (var i = 0; i < times && input.Count < MaxLength; i++)
        {
            input.InsertRange(at, piece);
        }
    }

    private static void Overwrite(List<byte> input, int at, byte[] bytes)
    {
        for (var i = 0; i < bytes.Length; i++)
        {
            if (at + i < input.Count)
            {
                input[at + i] = bytes[i];
            }
            else
            {
                input.Add(bytes[i]);
            }
        }
    }
}
