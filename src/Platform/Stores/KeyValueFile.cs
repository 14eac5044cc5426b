using System.Text;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The key-value store's file: one JSON object of text values by key. <see cref="Parse"/> keeps
/// every entry it cannot read (a number, a list, an object, text that is not valid UTF-8) as the
/// bytes it was, so that writing the file back never loses what it held.
/// </summary>
public sealed class KeyValueFile
{
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        // A file edited by hand keeps working with a comment or a trailing comma in it.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly byte[] Utf8Mark = [0xEF, 0xBB, 0xBF];

    private readonly SortedDictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, byte[]> _unreadable = new(StringComparer.Ordinal);
    private readonly List<(byte[] Name, byte[] Value)> _unreadableNames = new();

    /// <summary>The entries whose values are text, by key.</summary>
    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>The keys whose values are kept as they stood but cannot be read as text.</summary>
    public IReadOnlyCollection<string> UnreadableKeys => _unreadable.Keys;

    public bool IsUnreadable(string key) => _unreadable.ContainsKey(key);

    /// <summary>How many entries have a key that is not valid text; they are kept as they stood.</summary>
    public int UnreadableNameCount => _unreadableNames.Count;

    /// <summary>
    /// Reads the file's bytes. Refuses, with an <see cref="InvalidDataException"/> and nothing else,
    /// bytes that are not one JSON object; any entry of such an object is either a text value or kept
    /// aside unread.
    /// </summary>
    public static KeyValueFile Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Utf8Mark))
        {
            bytes = bytes[Utf8Mark.Length..];
        }

        var file = new KeyValueFile();
        try
        {
            var reader = new Utf8JsonReader(bytes, ReaderOptions);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                throw new InvalidDataException("it holds no table of keys and values");
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = TextOf(ref reader);
                var rawName = Quoted(reader.ValueSpan);
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                var value = reader.TokenType == JsonTokenType.String ? TextOf(ref reader) : null;
                reader.Skip();
                file.Add(name, rawName, value, bytes[start..(int)reader.BytesConsumed]);
            }

            // Nothing but comments and white space may follow the table.
            if (reader.Read())
            {
                throw new InvalidDataException($"something follows the table at byte {reader.TokenStartIndex}");
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }

        return file;
    }

    /// <summary>Puts this process's changes over the file: a null value deletes its key.</summary>
    public void Apply(IEnumerable<KeyValuePair<string, string?>> changes)
    {
        foreach (var (key, value) in changes)
        {
            _unreadable.Remove(key);
            if (value is null)
            {
                _values.Remove(key);
            }
            else
            {
                _values[key] = value;
            }
        }
    }

    /// <summary>The file as it is written: keys in order, one a line, unreadable entries as they stood.</summary>
    public byte[] ToBytes()
    {
        using var output = new MemoryStream();
        var first = true;
        void Entry(ReadOnlySpan<byte> name, ReadOnlySpan<byte> value)
        {
            output.Write(first ? "{\n  "u8 : ",\n  "u8);
            output.Write(name);
            output.Write(": "u8);
            output.Write(value);
            first = false;
        }

        // Both tables are in key order already: merged, a readable value before an unreadable one.
        using var values = _values.GetEnumerator();
        using var unreadable = _unreadable.GetEnumerator();
        var hasValue = values.MoveNext();
        var hasUnreadable = unreadable.MoveNext();
        while (hasValue || hasUnreadable)
        {
            if (hasValue && (!hasUnreadable || string.CompareOrdinal(values.Current.Key, unreadable.Current.Key) <= 0))
            {
                Entry(Quoted(values.Current.Key), Quoted(values.Current.Value));
                hasValue = values.MoveNext();
            }
            else
            {
                Entry(Quoted(unreadable.Current.Key), unreadable.Current.Value);
                hasUnreadable = unreadable.MoveNext();
            }
        }

        foreach (var (name, value) in _unreadableNames)
        {
            Entry(name, value);
        }

        output.Write(first ? "{}\n"u8 : "\n}\n"u8);
        return output.ToArray();
    }

    /// <summary>The text as it can be kept: a lone surrogate, which no file can hold, becomes U+FFFD.</summary>
    public static string Storable(string text) =>
        text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0 ? text : Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));

    private static byte[] Quoted(string text) => Quoted(JsonEncodedText.Encode(text).EncodedUtf8Bytes);

    /// <summary>Text already escaped for JSON, in quotes.</summary>
    private static byte[] Quoted(ReadOnlySpan<byte> encoded)
    {
        var quoted = new byte[encoded.Length + 2];
        quoted[0] = (byte)'"';
        encoded.CopyTo(quoted.AsSpan(1));
        quoted[^1] = (byte)'"';
        return quoted;
    }

    /// <summary>The token's text, or null when it is not valid text (bytes that are not UTF-8, an escaped lone surrogate).</summary>
    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private void Add(string? name, byte[] rawName, string? value, ReadOnlySpan<byte> rawValue)
    {
        if (name is null)
        {
            _unreadableNames.Add((rawName, rawValue.ToArray()));
            return;
        }

        // A key written twice counts once, as the last one says.
        _values.Remove(name);
        _unreadable.Remove(name);
        if (value is not null)
        {
            _values[name] = value;
        }
        else
        {
            _unreadable[name] = rawValue.ToArray();
        }
    }
}
