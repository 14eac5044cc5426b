using System.Runtime.InteropServices;
using System.Text;

namespace Platform.Desktop;

/// <summary>
/// A zero-terminated UTF-8 copy of a text for raylib's text calls, made again only when the
/// text changes: the string overloads would marshal a fresh copy on every draw.
/// </summary>
internal sealed unsafe class NativeText : IDisposable
{
    private byte* _bytes;
    private int _capacity;
    private string _text = string.Empty;

    public NativeText()
    {
        Set(string.Empty);
    }

    public sbyte* Pointer => (sbyte*)_bytes;

    public string Text => _text;

    public void Set(string text)
    {
        if (_bytes is not null && text == _text)
        {
            return;
        }

        var length = Encoding.UTF8.GetByteCount(text);
        if (length + 1 > _capacity)
        {
            NativeMemory.Free(_bytes);
            _capacity = Math.Max(length + 1, 64);
            _bytes = (byte*)NativeMemory.Alloc((nuint)_capacity);
        }

        Encoding.UTF8.GetBytes(text, new Span<byte>(_bytes, length));
        _bytes[length] = 0;
        _text = text;
    }

    public void Dispose()
    {
        NativeMemory.Free(_bytes);
        _bytes = null;
        _capacity = 0;
    }
}
