using System.Diagnostics;

namespace Platform;

/// <summary>
/// An advisory lock shared by every process on the same folder: a lock file held open with no
/// sharing (the operating system's own file lock, released when the holder exits, however it
/// exits). The file itself stays in place, so that two processes never lock two different files
/// of the same name.
/// </summary>
public sealed class FileLock : IDisposable
{
    private readonly FileStream _held;

    private FileLock(FileStream held) => _held = held;

    /// <summary>Waits up to <paramref name="patience"/> for the lock; an <see cref="IOException"/> when it stays taken or cannot be made.</summary>
    public static FileLock Take(string path, TimeSpan patience)
    {
        if (FileKinds.Of(path) is not (FileKind.Missing or FileKind.Regular))
        {
            throw new IOException($"the lock file {TextExcerpt.OfPath(path)} is not a plain file");
        }

        var clock = Stopwatch.StartNew();
        for (var pause = 1; ; pause = System.Math.Min(pause * 2, 50))
        {
            try
            {
                return new FileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException e) when (IsTaken(e) && clock.Elapsed < patience)
            {
                Thread.Sleep(pause);
            }
            catch (IOException e) when (IsTaken(e))
            {
                throw new IOException($"the lock file {TextExcerpt.OfPath(path)} stayed taken by another process for {patience.TotalSeconds:0.#} s", e);
            }
            catch (UnauthorizedAccessException e)
            {
                throw new IOException($"the lock file {TextExcerpt.OfPath(path)} cannot be made: {e.Message}", e);
            }
        }
    }

    public void Dispose() => _held.Dispose();

    /// <summary>Another holder, as each system says it: a sharing or lock violation on Windows, "would block" elsewhere.</summary>
    private static bool IsTaken(IOException e) => (e.HResult & 0xFFFF) switch
    {
        32 or 33 => OperatingSystem.IsWindows(),
        11 => OperatingSystem.IsLinux(),
        35 => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD(),
        _ => false,
    };
}
