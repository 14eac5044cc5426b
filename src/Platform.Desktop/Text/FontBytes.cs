using System.Buffers.Binary;

namespace Platform.Desktop;

/// <summary>
/// Reads big-endian fields of a font file as the native baker does, by absolute offset, but refuses
/// any read that would leave the file: the baker would read on into whatever memory follows.
/// </summary>
internal readonly ref struct FontBytes(ReadOnlySpan<byte> file)
{
    private readonly ReadOnlySpan<byte> _file = file;

    public int Length => _file.Length;

    public byte U8(long at) => Span(at, 1)[0];

    public sbyte S8(long at) => (sbyte)Span(at, 1)[0];

    public ushort U16(long at) => BinaryPrimitives.ReadUInt16BigEndian(Span(at, 2));

    public short S16(long at) => BinaryPrimitives.ReadInt16BigEndian(Span(at, 2));

    public uint U32(long at) => BinaryPrimitives.ReadUInt32BigEndian(Span(at, 4));

    public bool Has(long at, long count) => at >= 0 && count >= 0 && at <= _file.Length - count;

    private ReadOnlySpan<byte> Span(long at, int count) =>
        Has(at, count) ? _file.Slice((int)at, count) : throw new FontProblemException($"the font points outside itself (a read at byte {at} of {_file.Length})");
}
