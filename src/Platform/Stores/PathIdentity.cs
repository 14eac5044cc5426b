using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// One spelling for every name of a place: the full path with its folders' links resolved, so
/// that "out/../r.json", "./r.json" and a path through a linked folder compare equal.
/// </summary>
public static class PathIdentity
{
    /// <summary>The path as the file system resolves it; its last part is resolved too when <paramref name="followLastLink"/>.</summary>
    public static string Of(string path, bool followLastLink = false)
    {
        var full = System.IO.Path.GetFullPath(path);
        var name = System.IO.Path.GetFileName(full);
        var folder = System.IO.Path.GetDirectoryName(full);
        if (followLastLink && FileKinds.Of(full) == FileKind.SymbolicLink && Resolved(full) is { } target)
        {
            return target;
        }

        if (folder is null || name.Length == 0)
        {
            return full;
        }

        // The nearest folder that exists is resolved; what follows it cannot be a link yet.
        var rest = name;
        while (!Directory.Exists(folder) && System.IO.Path.GetDirectoryName(folder) is { } up)
        {
            rest = System.IO.Path.Combine(System.IO.Path.GetFileName(folder), rest);
            folder = up;
        }

        return System.IO.Path.Combine(Resolved(folder) ?? folder, rest);
    }

    private static string? Resolved(string path)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return null;
        }

        var resolved = Native.realpath(path, IntPtr.Zero);
        if (resolved == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            Native.free(resolved);
        }
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern IntPtr realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

        [DllImport("libc")]
        public static extern void free(IntPtr pointer);
    }
}
