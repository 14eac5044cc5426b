using StbImageSharp;
using StbImageWriteSharp;

namespace Platform;

/// <summary>PNG files to and from textures. PNG rows run top down; textures bottom up, so rows are flipped both ways.</summary>
public static class Png
{
    public static byte[] Encode(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var hasAlpha = texture.Format != PixelFormat.Rgb24;
        var channels = hasAlpha ? 4 : 3;
        var data = new byte[texture.Width * texture.Height * channels];
        for (var y = 0; y < texture.Height; y++)
        {
            var row = (texture.Height - 1 - y) * texture.Width * channels;
            for (var x = 0; x < texture.Width; x++)
            {
                var c = texture.Pixels.Get(x, y);
                var i = row + (x * channels);
                data[i] = ToByte(c.r);
                data[i + 1] = ToByte(c.g);
                data[i + 2] = ToByte(c.b);
                if (hasAlpha)
                {
                    data[i + 3] = ToByte(c.a);
                }
            }
        }

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, texture.Width, texture.Height, hasAlpha ? StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha : StbImageWriteSharp.ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }

    /// <summary>An RGBA32 texture of the PNG; <see cref="InvalidDataException"/> for bytes that are no readable PNG.</summary>
    public static Texture Decode(byte[] bytes, string name = "Texture")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        PngCheck.Check(bytes, MaxPixels);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or IOException or OverflowException)
        {
            // The decoder's messages may carry raw bytes of the file.
            var reason = new string(e.Message.Where(c => !char.IsControl(c)).ToArray()).Trim();
            throw new InvalidDataException(reason.Length > 0 ? $"unreadable PNG ({reason})" : "unreadable PNG", e);
        }

        var texture = new Texture(image.Width, image.Height, PixelFormat.Rgba32) { Name = name };
        var stride = image.Width * 4;
        for (var y = 0; y < image.Height; y++)
        {
            Array.Copy(image.Data, (image.Height - 1 - y) * stride, texture.Pixels.Bytes, y * stride, stride);
        }

        texture.Commit();
        return texture;
    }

    /// <summary>The most pixels a decoded PNG may have (64 MB of RGBA), read from its header before anything is decoded.</summary>
    public const long MaxPixels = 4096L * 4096L;

    private static byte ToByte(float channel) => (byte)MathF.Round(System.Math.Clamp(channel, 0f, 1f) * 255f);
}
