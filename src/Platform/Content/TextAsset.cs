namespace Platform;

/// <summary>A text or byte resource (".txt", ".csv", ".bytes" in content).</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
        Text = System.Text.Encoding.UTF8.GetString(StripBom(bytes));
    }

    public string Text { get; }

    public byte[] Bytes { get; }

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsSpan(3) : bytes;
}
