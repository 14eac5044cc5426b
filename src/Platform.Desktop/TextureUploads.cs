/*
 * Maps each engine texture to a GL texture and remembers the version, size and format it was
 * uploaded with. Get uploads when that record is missing or out of date and stamps the entry with
 * the frame; Sweep compares those stamps with the current frame and frees old entries, and Dispose
 * frees the rest. Each of these can call into GL, so the window must still be open, which is why
 * DesktopHost disposes its owned objects before the window.
 */
using Raylib_cs;
using RlPixelFormat = Raylib_cs.PixelFormat;

namespace Platform.Desktop;

/// <summary>
/// Keeps the engine's textures on the GPU: uploaded at first use, again when their version
/// changes, and freed when nothing has drawn them for a while. Rows go up bottom first, as the
/// engine keeps them, so a texture coordinate (0, 0) is the image's lower-left corner.
/// </summary>
internal sealed unsafe class TextureUploads : IDisposable
{
    /// <summary>
    /// Counted in frames, not time: about ten seconds at 60 frames a second. A texture last drawn
    /// at frame 100 survives a sweep at 700 and goes at 701.
    /// </summary>
    private const long FramesBeforeUnload = 600;

    /// <summary>
    /// Keyed by reference, so two textures with equal contents keep separate entries. An entry also
    /// keeps its texture object alive until it is swept.
    /// </summary>
    private readonly Dictionary<Texture, Uploaded> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _stale = new();
    /// <summary>
    /// Reused between conversions, so its contents hold only until the next one; Upload hands them
    /// to GL before returning.
    /// </summary>
    private byte[] _convert = [];

    /// <summary>The GL texture id to draw <paramref name="texture"/> with.</summary>
    public uint Get(Texture texture, long frame)
    {
        if (!_textures.TryGetValue(texture, out var uploaded))
        {
            uploaded = new Uploaded();
            _textures[texture] = uploaded;
        }

        // The id is tested too because a new record's version is 0, which a texture's own version
        // could equal.
        if (uploaded.Id == 0 || uploaded.Version != texture.Version)
        {
            Upload(texture, uploaded);
        }

        uploaded.LastUsedFrame = frame;
        return uploaded.Id;
    }

    public void Sweep(long frame)
    {
        foreach (var (texture, uploaded) in _textures)
        {
            if (frame - uploaded.LastUsedFrame > FramesBeforeUnload)
            {
                _stale.Add(texture);
            }
        }

        foreach (var texture in _stale)
        {
            Rlgl.UnloadTexture(_textures[texture].Id);
            _textures.Remove(texture);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var uploaded in _textures.Values)
        {
            Rlgl.UnloadTexture(uploaded.Id);
        }

        _textures.Clear();
    }

    private void Upload(Texture texture, Uploaded uploaded)
    {
        var (bytes, format) = GpuBytes(texture.Pixels);
        fixed (byte* data = bytes)
        {
            // Overwriting in place needs the same size and format; otherwise the old texture is
            // freed and the id changes, so callers should ask Get again rather than keep an id.
            if (uploaded.Id != 0 && uploaded.Width == texture.Width && uploaded.Height == texture.Height && uploaded.Format == format)
            {
                Rlgl.UpdateTexture(uploaded.Id, 0, 0, texture.Width, texture.Height, format, data);
            }
            else
            {
                if (uploaded.Id != 0)
                {
                    Rlgl.UnloadTexture(uploaded.Id);
                }

                uploaded.Id = Rlgl.LoadTexture(data, texture.Width, texture.Height, format, 1);
                uploaded.Width = texture.Width;
                uploaded.Height = texture.Height;
                uploaded.Format = format;
            }
        }

        var wrap = texture.WrapMode == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp;
        var gpu = new Texture2D { Id = uploaded.Id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = format };
        Raylib.SetTextureWrap(gpu, wrap);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Recorded last, so an upload that throws is tried again at the next Get.
        uploaded.Version = texture.Version;
    }

    /// <summary>The pixels in a layout GL reads: red, green, blue (and alpha) in that order.</summary>
    private (byte[] bytes, RlPixelFormat format) GpuBytes(PixelBuffer pixels)
    {
        switch (pixels.Format)
        {
            case PixelFormat.Rgb24:
                return (pixels.Bytes, RlPixelFormat.UncompressedR8G8B8);
            case PixelFormat.Rgba32:
                return (pixels.Bytes, RlPixelFormat.UncompressedR8G8B8A8);
            default:
                // Four bytes a pixel with alpha first, moved to the end: 255, 10, 20, 30 becomes
                // 10, 20, 30, 255.
                var source = pixels.Bytes;
                if (_convert.Length != source.Length)
                {
                    _convert = new byte[source.Length];
                }

                for (var i = 0; i < source.Length; i += 4)
                {
                    _convert[i] = source[i + 1];
                    _convert[i + 1] = source[i + 2];
                    _convert[i + 2] = source[i + 3];
                    _convert[i + 3] = source[i];
                }

                return (_convert, RlPixelFormat.UncompressedR8G8B8A8);
        }
    }

    /// <summary>
    /// A class, so changes made in Get and Upload reach the stored entry without writing it back.
    /// </summary>
    private sealed class Uploaded
    {
        public uint Id;
        public int Version;
        public int Width;
        public int Height;
        public RlPixelFormat Format;
        public long LastUsedFrame;
    }
}
