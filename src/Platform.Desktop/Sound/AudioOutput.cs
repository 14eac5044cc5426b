using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The sound card, when there is one. Every sound call goes through <see cref="IsReady"/>: without a device the game runs silent.</summary>
public sealed class AudioOutput : IDisposable
{
    /// <summary>The one line that says the game runs without sound.</summary>
    public const string SilentWarning = "Audio: no sound device could be opened; running silent";

    private AudioOutput(bool ready)
    {
        IsReady = ready;
    }

    public bool IsReady { get; private set; }

    /// <summary>
    /// Opens the default device, on any thread and beside the window's opening; without one the
    /// game runs silent (the sound libraries' own lines about it stay off the terminal, and the
    /// host logs <see cref="SilentWarning"/> once the engine runs).
    /// </summary>
    public static AudioOutput Open()
    {
        RaylibLog.QuietSoundDuring(() => AlsaErrorSilence.During(Raylib.InitAudioDevice));
        return new AudioOutput(Raylib.IsAudioDeviceReady());
    }

    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
            IsReady = false;
        }
    }
}
