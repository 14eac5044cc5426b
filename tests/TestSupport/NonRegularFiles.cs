using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>Files that are no plain files, for tests of what readers and writers refuse.</summary>
public static class NonRegularFiles
{
    /// <summary>Makes a named pipe at <paramref name="path"/>: opening it to read waits for a writer that never comes.</summary>
    public static string MakePipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (Native.mkfifo(path, Convert.ToUInt32("600", 8)) != 0)
        {
            throw new IOException($"mkfifo {path} failed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        }

        return path;
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
    }
}
