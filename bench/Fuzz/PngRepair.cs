using System.Buffers.Binary;
using System.IO.Hashing;

namespace Fuzz;

/// <summary>Makes a mutated PNG's chunk checksums right again, so the decoder behind the checks sees the damage.</summary>
public static class PngRepair
{
    public static byte[]? Repair(byte[] input, Random random)
    {
        var bytes = (byte[])input.Clone();
        var at = 8;
        var changed = false;
        while (at + 12 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            if (length > (uint)(bytes.Length - at - 12))
            {
                break;
            }

            var crc = Crc32.HashToUInt32(bytes.AsSpan(at + 4, 4 + (int)length));
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at + 8 + (int)length), crc);
            changed = true;
            at += 12 + (int)length;
        }

        return changed ? bytes : null;
    }
}
