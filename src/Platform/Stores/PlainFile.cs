using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Platform;

/// <summary>
/// Opens a file for reading only when it is a plain file. On Linux the file is opened without
/// waiting (a pipe with no writer would otherwise hold the open forever) and its type is asked of
/// the open file itself, so nothing swapped in between a look and the open slips through.
/// </summary>
public static class PlainFile
{
    private const int ReadOnly = 0;
    private const int NoTerminal = 0x100;
    private const int NoWait = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int NoSuchFile = 2;
    private const int NoAccess = 13;
    private const int NotAFolder = 20;

    /// <summary>A stream over the file; an <see cref="IOException"/> naming the path when it is missing, unreadable or no plain file.</summary>
    public static FileStream OpenRead(string path)
    {
        if (OperatingSystem.IsLinux() && (RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64))
        {
            return OpenWithoutWaiting(path);
        }

        if (Describe(FileKinds.Of(path)) is { } problem)
        {
            throw new IOException($"{TextExcerpt.OfPath(path)} {problem}");
        }

        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
    }

    /// <summary>What is wrong with reading a file of this kind, or null when nothing is.</summary>
    private static string? Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "is a folder, not a file",
        FileKind.Special => "is a device, pipe or socket, not a regular file",
        _ => null,
    };

    private static FileStream OpenWithoutWaiting(string path)
    {
        var fd = Native.open(path, ReadOnly | NoWait | NoTerminal | CloseOnExec);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var message = $"{TextExcerpt.OfPath(path)}: {Marshal.GetPInvokeErrorMessage(error)}";
            throw error switch
            {
                NoSuchFile => new FileNotFoundException(message, path),
                NotAFolder => new DirectoryNotFoundException(message),
                NoAccess => new UnauthorizedAccessException(message),
                _ => new IOException(message),
            };
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var kind = FileKinds.OfOpenFile(fd);
        if (kind is not { } known)
        {
            handle.Dispose();
            throw new IOException($"{TextExcerpt.OfPath(path)}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        }

        if (known.Kind != FileKind.Regular)
        {
            handle.Dispose();
            throw new IOException(known.Kind == FileKind.Folder
                ? $"{TextExcerpt.OfPath(path)} is a folder, not a file"
                : $"{TextExcerpt.OfPath(path)} is {known.Name}, not a regular file");
        }

        return new FileStream(handle, FileAccess.Read, bufferSize: 1);
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    }
}
