using System.Runtime.InteropServices;
using System.Text;

namespace Platform.Desktop;

/// <summary>
/// A zero-terminated UTF-8 copy of a text for raylib's text calls, written again only when the
/// text changes: the string overloads would marshal a fresh copy on every draw.
/// </summary>
internal sealed unsafe class NativeText : IDisposable
{
    private byte* _bytes;
    private int _capacity;
    private char[] _text = new char[64];
    private int _length = -1;

    public sbyte* Pointer => (sbyte*)_bytes;

    public void Set(ReadOnlySpan<char> text)
    {
        if (_bytes is not null && text.SequenceEqual(_text.AsSpan(0, _length)))
        {
            return;
        }

        var size = Encoding.UTF8.GetByteCount(text);
        if (size + 1 > _capacity)
        {
            NativeMemory.Free(_bytes);
            _capacity = Math.Max(size + 1, 64);
            _bytes = (byte*)NativeMemory.Alloc((nuint)_capacity);
        }

        Encoding.UTF8.GetBytes(text, new Span<byte>(_bytes, size));
        _bytes[size] = 0;
        if (_text.Length < text.Length)
        {
            _text = new char[text.Length * 2];
        }

        text.CopyTo(_text);
        _length = text.Length;
    }

    public void Dispose()
    {
        NativeMemory.Free(_bytes);
        _bytes = null;
        _capacity = 0;
        _length = -1;
    }
}
