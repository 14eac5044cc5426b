using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Tells what sits at a path without following a link. The standard library sees pipes and
/// devices as ordinary files, so on Linux the file type comes from the system's own stat call.
/// </summary>
public static class FileKinds
{
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint TypeOnly = 0x1;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LinkType = 0xA000;
    private const int PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int BlockDeviceType = 0x6000;
    private const int SocketType = 0xC000;

    public static FileKind Of(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return FileKind.SymbolicLink;
        }

        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }

        if (!info.Exists)
        {
            return FileKind.Missing;
        }

        return OperatingSystem.IsLinux() && NativeType(path) is { } type ? KindOf(type) : FileKind.Regular;
    }

    /// <summary>What an open file is, in a word for messages too (Linux only), or null when the system does not say.</summary>
    internal static (FileKind Kind, string Name)? OfOpenFile(int descriptor)
    {
        var buffer = default(StatBuffer);
        return Native.statx(descriptor, string.Empty, EmptyPath, TypeOnly, ref buffer) == 0 ? (KindOf(buffer.Mode), NameOf(buffer.Mode)) : null;
    }

    private static string NameOf(int type) => (type & TypeMask) switch
    {
        RegularType => "a file",
        FolderType => "a folder",
        PipeType => "a named pipe",
        CharacterDeviceType or BlockDeviceType => "a device",
        SocketType => "a socket",
        _ => "a special file",
    };

    private static FileKind KindOf(int type) => (type & TypeMask) switch
    {
        RegularType => FileKind.Regular,
        FolderType => FileKind.Folder,
        LinkType => FileKind.SymbolicLink,
        _ => FileKind.Special,
    };

    private static int? NativeType(string path)
    {
        try
        {
            var buffer = default(StatBuffer);
            return Native.statx(CurrentFolder, path, NoFollow, TypeOnly, ref buffer) == 0 ? buffer.Mode : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatBuffer
    {
        [FieldOffset(28)]
        public ushort Mode;
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref StatBuffer buffer);
    }
}
