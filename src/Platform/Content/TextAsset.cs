using System.Text.Unicode;

namespace Platform;

/// <summary>A text or byte resource (".txt", ".csv", ".bytes" in content).</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
        var text = StripBom(bytes);
        Text = System.Text.Encoding.UTF8.GetString(text);
        if (!Utf8.IsValid(text))
        {
            FirstBadLine = LineOfFirstBadByte(text);
        }
    }

    public string Text { get; }

    public byte[] Bytes { get; }

    /// <summary>The line (from 1) holding the first bytes that are no UTF-8, or null when the text is valid throughout.</summary>
    public int? FirstBadLine { get; }

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsSpan(3) : bytes;

    private static int LineOfFirstBadByte(ReadOnlySpan<byte> text)
    {
        var line = 1;
        while (true)
        {
            var end = text.IndexOf((byte)'\n');
            if (end < 0 || !Utf8.IsValid(text[..end]))
            {
                return line;
            }

            text = text[(end + 1)..];
            line++;
        }
    }
}
