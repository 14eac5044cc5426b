/*
 * Checks PNG decoding and encoding, and the loading of PNG files as sprites. Round trips go
 * through Png.Encode and Png.Decode, while malformed input comes from PngChunks or from patching
 * encoded bytes. Decode answers bad bytes with InvalidDataException and a reason, whereas
 * Content.Load logs an error carrying that reason and returns null.
 */
namespace Platform.Tests.Textures;

public sealed class PngTests : EngineTest
{
    [Theory]
    [InlineData(PixelFormat.Rgba32)]
    [InlineData(PixelFormat.Rgb24)]
    [InlineData(PixelFormat.Argb32)]
    public void A_texture_survives_a_png_round_trip_with_its_rows_the_right_way_up(PixelFormat format)
    {
        var texture = new Texture(3, 2, format);
        // The marked pixels differ in both row and column, so a flip either way would move them.
        // The values 0.6 and 0.2 are exactly 153 and 51 of 255, so storing them in 8 bits loses
        // nothing.
        texture.SetPixel(0, 0, new Color(1f, 0f, 0f, 0.6f));
        texture.SetPixel(2, 1, new Color(0f, 0.2f, 1f, 1f));

        var back = Png.Decode(Png.Encode(texture));

        Assert.Equal((3, 2), (back.Width, back.Height));
        // Rgb24 stores no alpha, so its pixels come back opaque.
        var alpha = format == PixelFormat.Rgb24 ? 1f : 0.6f;
        AssertColor(new Color(1f, 0f, 0f, alpha), back.GetPixel(0, 0));
        AssertColor(new Color(0f, 0.2f, 1f, 1f), back.GetPixel(2, 1));
        // A pixel never set is opaque black, even in the formats with alpha.
        AssertColor(new Color(0f, 0f, 0f, 1f), back.GetPixel(1, 0));
    }

    /// <summary>
    /// The second case has a full signature and a chunk length of 13, but ends three bytes into the
    /// chunk's type.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2, 3 })]
    public void Bytes_that_are_no_png_are_refused(byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => Png.Decode(bytes));
    }

    [Fact]
    public void A_png_that_declares_a_huge_image_is_refused_from_its_header()
    {
        var bytes = Png.Encode(new Texture(2, 2));
        // Width lies at 16 and height at 20, after the 8-byte signature and the chunk's length and
        // type.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), 16000);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), 16000);
        // The checksum at 29 covers the 17 bytes of type and body from 12 on. Without a new one,
        // the file would be refused for its checksum before its size could matter.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), System.IO.Hashing.Crc32.HashToUInt32(bytes.AsSpan(12, 17)));

        var e = Assert.Throws<InvalidDataException>(() => Png.Decode(bytes));

        Assert.Contains("declares 16000 × 16000 pixels", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs a damage name known to PngChunks.Damaged with a part of the message it must cause. In
    /// the case of too few pixels, 9 of 18 bytes is one row of the two.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "cut in the signature", "not a PNG file" },
        { "cut after the header", "cut off before its end chunk" },
        { "cut inside the data", "cut off inside its \"IDAT\" chunk" },
        { "a flipped data byte", "\"IDAT\" chunk fails its checksum" },
        { "a wrong Adler-32", "image data fails its checksum" },
        { "too few pixels", "image data is cut off (9 of 18 bytes)" },
        { "too many pixels", "holds more than its header declares" },
        { "no zlib header", "not a zlib stream" },
        { "deflate garbage", "does not inflate" },
        { "colour type 5", "colour type 5 with 8-bit samples" },
        { "16-bit palette", "colour type 3 with 16-bit samples" },
        { "interlace 2", "interlace 2" },
        { "two headers", "a second image header" },
        { "data split by text", "split by other chunks" },
        { "no data", "has no image data" },
        { "data before the header", "no image header" },
        { "a chunk named by digits", "whose type is no name" },
        { "a length past 2 GB", "cut off inside its \"IDAT\" chunk" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_png_is_refused_with_its_reason(string damage, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => Png.Decode(PngChunks.Damaged(damage)));

        // The reason is checked too, because each damage throws the same exception type and could
        // otherwise pass for the wrong cause.
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_intact_png_built_by_hand_loads_interlaced_or_not(bool interlaced)
    {
        // The image is 2 × 2, so of the seven interlace passes only 1, 6 and 7 hold pixels; the
        // decoder has to skip the empty ones.
        var texture = Png.Decode(PngChunks.Intact(interlaced));

        Assert.Equal((2, 2), (texture.Width, texture.Height));
    }

    [Fact]
    public void Png_files_in_content_load_as_sprites_and_a_broken_one_is_reported()
    {
        // Announces the error before the load that logs it.
        ExpectLogged("broken.png: not a readable PNG image");
        var texture = new Texture(4, 2);
        File.WriteAllBytes(Path.Combine(ContentFolder, "icon.png"), Png.Encode(texture));
        File.WriteAllText(Path.Combine(ContentFolder, "broken.png"), "nope");

        var sprite = Content.Load<Sprite>("icon")!;

        Assert.Equal(new System.Numerics.Vector2(4f, 2f), sprite.Size);
        Assert.Null(Content.Load<Sprite>("broken"));
        // The decoder's own reason stands in brackets, and the sound file adds no error.
        Assert.Equal(new[] { "broken.png: not a readable PNG image (not a PNG file)" }, Errors);
    }

    /// <summary>
    /// Compares to two decimals, which leaves room for 8-bit rounding, as one step is about 0.004.
    /// </summary>
    internal static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 2);
        Assert.Equal(expected.g, actual.g, 2);
        Assert.Equal(expected.b, actual.b, 2);
        Assert.Equal(expected.a, actual.a, 2);
    }
}
