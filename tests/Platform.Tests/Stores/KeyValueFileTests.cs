/*
 * Checks the parser and writer of the key-value file on bytes alone, with no store or disk
 * involved. Parse either refuses the input with InvalidDataException or yields readable text
 * values plus a record of the entries it could not read. Apply then changes entries and ToBytes
 * writes the table, which the tests parse again to see what survived.
 */
using System.Text;

namespace Platform.Tests.Stores;

public sealed class KeyValueFileTests
{
    /// <summary>
    /// Mixes JSON whose root is no object with tables that are cut off, followed by a second one,
    /// missing a colon or nested 200 arrays deep.
    /// </summary>
    public static TheoryData<string> NoTable => new()
    {
        string.Empty,
        "null",
        "[1, 2]",
        "\"text\"",
        "{\"k\": ",
        "{\"k\": \"v\"",
        "{\"k\": \"v\"} {}",
        "{\"k\" \"v\"}",
        "{\"k\": [" + new string('[', 200) + "}",
        "\u00ff{}",
    };

    [Theory]
    [MemberData(nameof(NoTable))]
    public void Bytes_that_are_no_table_are_refused_as_invalid_data(string text)
    {
        Assert.Throws<InvalidDataException>(() => KeyValueFile.Parse(Encoding.Latin1.GetBytes(text)));
    }

    [Fact]
    public void Values_that_are_no_text_are_kept_as_they_stood_when_the_file_is_written_back()
    {
        var bytes = Encoding.UTF8.GetBytes("""
            // edited by hand
            {"level": "3", "volume": 0.5, "list": [1, "a"], "nested": {"x": {"y": null}}, "lone": "\ud800", "bad": "~~~", "\udfff": true, "twice": 1, "twice": "two",}
            """).Select(b => b == (byte)'~' ? (byte)0xFF : b).ToArray();

        var file = KeyValueFile.Parse(bytes);
        // A null value deletes its key, even for volume, whose number was unreadable as text.
        file.Apply([new("level", "4"), new("volume", null), new("added", "ünï")]);
        var again = KeyValueFile.Parse(file.ToBytes());

        Assert.Equal(new Dictionary<string, string> { ["added"] = "ünï", ["level"] = "4", ["twice"] = "two" }, again.Values);
        Assert.Equal(["bad", "list", "lone", "nested"], again.UnreadableKeys);
        Assert.Equal(1, again.UnreadableNameCount);
        var written = file.ToBytes();
        // Searches bytes, not decoded text, since decoding would replace the 0xFF bytes.
        foreach (var kept in new[] { "[1, \"a\"]"u8.ToArray(), "{\"x\": {\"y\": null}}"u8.ToArray(), "\"\\ud800\""u8.ToArray(), "\"\\udfff\": true"u8.ToArray(), [(byte)'"', 0xFF, 0xFF, 0xFF, (byte)'"'] })
        {
            Assert.True(written.AsSpan().IndexOf(kept) >= 0, Encoding.Latin1.GetString(kept) + " was not kept");
        }
    }

    [Fact]
    public void A_byte_order_mark_is_read_past_and_an_empty_table_written_as_one()
    {
        var file = KeyValueFile.Parse([0xEF, 0xBB, 0xBF, .. "{\"k\": \"v\"}"u8]);
        Assert.Equal("v", file.Values["k"]);
        file.Apply([new("k", null)]);

        Assert.Empty(KeyValueFile.Parse(file.ToBytes()).Values);
    }
}
