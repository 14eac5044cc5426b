using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// The few GL calls raylib does not wrap (multisampled render buffers and the resolving blit),
/// looked up through the system's GL loader once a context exists. Null when the system has none
/// of them, and the renderer draws without smoothing then.
/// </summary>
internal sealed unsafe class GlEntryPoints
{
    public const uint Renderbuffer = 0x8D41;
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;
    public const uint Rgba8 = 0x8058;
    public const uint DepthComponent24 = 0x81A6;
    public const uint ColorBufferBit = 0x4000;
    public const uint Nearest = 0x2600;

    private GlEntryPoints()
    {
    }

    public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; private init; }

    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; private init; }

    public delegate* unmanaged<uint, uint, void> BindRenderbuffer { get; private init; }

    public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample { get; private init; }

    public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer { get; private init; }

    public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer { get; private init; }

    /// <summary>Looks the calls up in the current context; null when any is missing.</summary>
    public static GlEntryPoints? Load()
    {
        var lookup = Loader();
        if (lookup is null)
        {
            return null;
        }

        var names = new[] { "glGenRenderbuffers", "glDeleteRenderbuffers", "glBindRenderbuffer", "glRenderbufferStorageMultisample", "glFramebufferRenderbuffer", "glBlitFramebuffer" };
        var found = new nint[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            found[i] = lookup(names[i]);
            if (found[i] == 0)
            {
                return null;
            }
        }

        return new GlEntryPoints
        {
            GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)found[0],
            DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)found[1],
            BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)found[2],
            RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)found[3],
            FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)found[4],
            BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)found[5],
        };
    }

    /// <summary>
    /// Finds GL calls by name in the current context: through the system's loader, else among the GL
    /// library's own exports, where Windows keeps the oldest calls its loader does not give out.
    /// </summary>
    internal static Func<string, nint>? Loader()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var gl)
            && NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var glx))
        {
            var get = (delegate* unmanaged<byte*, nint>)glx;
            return name => Lookup(get, name) is var found and not 0 ? found : Export(gl, name);
        }

        if (OperatingSystem.IsWindows() && NativeLibrary.TryLoad("opengl32.dll", out var wgl)
            && NativeLibrary.TryGetExport(wgl, "wglGetProcAddress", out var address))
        {
            var get = (delegate* unmanaged<byte*, nint>)address;
            return name => Lookup(get, name) is var found and not 0 ? found : Export(wgl, name);
        }

        if (OperatingSystem.IsMacOS() && NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out var framework))
        {
            return name => Export(framework, name);
        }

        return null;
    }

    private static nint Export(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var export) ? export : 0;

    private static nint Lookup(delegate* unmanaged<byte*, nint> get, string name)
    {
        var bytes = new byte[name.Length + 1];
        for (var i = 0; i < name.Length; i++)
        {
            bytes[i] = (byte)name[i];
        }

        fixed (byte* text = bytes)
        {
            return get(text);
        }
    }
}
