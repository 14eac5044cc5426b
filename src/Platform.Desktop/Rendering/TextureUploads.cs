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
    private const long FramesBeforeUnload = 600;

    private readonly Dictionary<Texture, Uploaded> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _stale = new();
    private byte[] _convert = [];

    /// <summary>The GL texture id to draw <paramref name="texture"/> with.</summary>
    public uint Get(Texture texture, long frame)
    {
        if (!_textures.TryGetValue(texture, out var uploaded))
        {
            uploaded = new Uploaded();
            _textures[texture] = uploaded;
        }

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
        uploaded.Version = texture.Version;
    }

    /// <summary>
    /// The pixels as GL reads them: RGBA32 as it is; the others rewritten as RGBA, which also
    /// spares three-byte rows from GL's four-byte row alignment.
    /// </summary>
    private (byte[] bytes, RlPixelFormat format) GpuBytes(PixelBuffer pixels)
    {
        var source = pixels.Bytes;
        if (pixels.Format == PixelFormat.Rgba32)
        {
            return (source, RlPixelFormat.UncompressedR8G8B8A8);
        }

        var count = pixels.Width * pixels.Height;
        if (_convert.Length != count * 4)
        {
            _convert = new byte[count * 4];
        }

        var argb = pixels.Format == PixelFormat.Argb32;
        var first = argb ? 1 : 0;
        var step = pixels.BytesPerPixel;
        for (int i = 0, o = 0; i < source.Length; i += step, o += 4)
        {
            _convert[o] = source[i + first];
            _convert[o + 1] = source[i + first + 1];
            _convert[o + 2] = source[i + first + 2];
            _convert[o + 3] = argb ? source[i] : (byte)255;
        }

        return (_convert, RlPixelFormat.UncompressedR8G8B8A8);
    }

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
