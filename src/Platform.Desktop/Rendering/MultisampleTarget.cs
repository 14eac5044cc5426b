using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// An off-screen frame with four samples a pixel that a frame is drawn into and then resolved
/// into the window, so smoothing can be switched on and off while the window stays open.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private const int Samples = 4;

    private readonly GlEntryPoints _gl;
    private uint _framebuffer;
    private uint _color;
    private uint _depth;
    private int _width;
    private int _height;

    public MultisampleTarget(GlEntryPoints gl)
    {
        _gl = gl;
    }

    /// <summary>Draws from here on go into the target, sized to the window; false when the GL refuses it.</summary>
    public bool Begin(int width, int height)
    {
        if (_framebuffer == 0 || width != _width || height != _height)
        {
            Release();
            if (!Create(width, height))
            {
                Release();
                return false;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        return true;
    }

    /// <summary>Resolves what was drawn into the window and draws into the window again.</summary>
    public void Resolve()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(GlEntryPoints.DrawFramebuffer, 0);
        _gl.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, GlEntryPoints.ColorBufferBit, GlEntryPoints.Nearest);
        Rlgl.DisableFramebuffer();
    }

    public void Dispose() => Release();

    private bool Create(int width, int height)
    {
        _width = width;
        _height = height;
        _framebuffer = Rlgl.LoadFramebuffer();
        if (_framebuffer == 0)
        {
            return false;
        }

        Rlgl.EnableFramebuffer(_framebuffer);
        var buffers = stackalloc uint[2];
        _gl.GenRenderbuffers(2, buffers);
        _color = buffers[0];
        _depth = buffers[1];
        Attach(_color, GlEntryPoints.Rgba8, GlEntryPoints.ColorAttachment0);
        Attach(_depth, GlEntryPoints.DepthComponent24, GlEntryPoints.DepthAttachment);
        _gl.BindRenderbuffer(GlEntryPoints.Renderbuffer, 0);
        var complete = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        return complete;
    }

    private void Attach(uint buffer, uint format, uint attachment)
    {
        _gl.BindRenderbuffer(GlEntryPoints.Renderbuffer, buffer);
        _gl.RenderbufferStorageMultisample(GlEntryPoints.Renderbuffer, Samples, format, _width, _height);
        _gl.FramebufferRenderbuffer(GlEntryPoints.Framebuffer, attachment, GlEntryPoints.Renderbuffer, buffer);
    }

    private void Release()
    {
        if (_framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            _framebuffer = 0;
        }

        if (_color != 0 || _depth != 0)
        {
            var buffers = stackalloc uint[2] { _color, _depth };
            _gl.DeleteRenderbuffers(2, buffers);
            _color = 0;
            _depth = 0;
        }
    }
}
