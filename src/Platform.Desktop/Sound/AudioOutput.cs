using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The sound card, when there is one. Every sound call goes through <see cref="IsReady"/>: without a device the game runs silent.</summary>
public sealed class AudioOutput : IDisposable
{
    private AudioOutput(bool ready)
    {
        IsReady = ready;
    }

    public bool IsReady { get; private set; }

    /// <summary>Opens the default device; logs one warning and runs silent when there is none (the sound libraries' own lines about it stay off the terminal).</summary>
    public static AudioOutput Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaErrorSilence.During(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(DesktopWindow.TraceLevel);
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Log.Warning("Audio: no sound device could be opened; running silent");
        }

        return new AudioOutput(ready);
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
