/*
 * Parses ICO and ICNS bytes with offsets written out here, so the writers are not checked with
 * their own code. Both readers assert the header fields as they go and return pairs of side and
 * PNG bytes in file order. Those pairs can be passed to AssertPngsOfTheirSize, which decodes the
 * images and compares their real dimensions with the declared side.
 */
using System.Buffers.Binary;
using System.Text;
using Authoring.Icon;

namespace Authoring.Tests;

/// <summary>Reads the icon containers back as a system would: every entry's side and its PNG bytes.</summary>
public static class IconContainer
{
    public static List<(int size, byte[] png)> IcoEntries(byte[] file)
    {
        var span = file.AsSpan();
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(span));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(span[2..]));
        var entries = new List<(int, byte[])>();
        for (var i = 0; i < BinaryPrimitives.ReadUInt16LittleEndian(span[4..]); i++)
        {
            // The directory follows a 6-byte header with 16 bytes per entry, so entry 2 starts at
            // byte 38.
            var entry = span[(6 + (16 * i))..];
            Assert.Equal(entry[0], entry[1]);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // One byte cannot hold 256, so the format writes that side as 0.
            entries.Add((entry[0] == 0 ? 256 : entry[0], file[offset..(offset + length)]));
        }

        return entries;
    }

    public static List<(int size, byte[] png)> IcnsEntries(byte[] file)
    {
        var span = file.AsSpan();
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(span[4..]));
        var entries = new List<(int, byte[])>();
        for (var offset = 8; offset < file.Length;)
        {
            var type = Encoding.ASCII.GetString(file, offset, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(offset + 4)..]);
            // The length counts the 8-byte entry header too. Demanding more than 8 rules out an
            // empty image and keeps the loop moving forward.
            Assert.True(length > 8 && offset + length <= file.Length, $"entry {type} runs past the file");
            entries.Add((IcnsFile.Types.Single(t => t.type == type).size, file[(offset + 8)..(offset + length)]));
            offset += length;
        }

        return entries;
    }

    /// <summary>Each entry is a PNG of the side its container says.</summary>
    public static void AssertPngsOfTheirSize(IEnumerable<(int size, byte[] png)> entries) =>
        Assert.All(entries, e =>
        {
            var image = Platform.Png.Decode(e.png);
            Assert.Equal((e.size, e.size), (image.Width, image.Height));
        });
}
