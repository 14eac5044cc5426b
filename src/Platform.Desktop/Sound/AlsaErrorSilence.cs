using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// ALSA prints every probe of a missing sound card to the terminal (three dozen lines on a machine
/// without one). While the device opens, its errors go to a handler that drops them instead; the
/// program says in one line of its own when it runs silent. Elsewhere than Linux, or without
/// ALSA's library, there is nothing to quiet.
/// </summary>
internal static unsafe class AlsaErrorSilence
{
    private const string Library = "libasound.so.2";

    /// <summary>Runs <paramref name="open"/> with ALSA's error lines dropped, then gives them back their default printer.</summary>
    public static void During(Action open)
    {
        var setHandler = SetHandler();
        if (setHandler is null)
        {
            open();
            return;
        }

        setHandler(&Drop);
        try
        {
            open();
        }
        finally
        {
            setHandler(null);
        }
    }

    /// <summary>ALSA's snd_lib_error_set_handler, or null; the library stays loaded for the process, as the sound layer loads it too.</summary>
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int> SetHandler()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            return null;
        }

        return (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)export;
    }

    // ALSA declares the handler with a format's arguments after these; a handler that reads none of them may leave them out.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
