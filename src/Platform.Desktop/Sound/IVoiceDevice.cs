namespace Platform.Desktop;

/// <summary>Where voices sound: the sound card, or a recording of the calls in tests.</summary>
internal interface IVoiceDevice
{
    /// <summary>Starts <paramref name="voice"/> at its position; the handle names it in later calls.</summary>
    int Start(SoundVoice voice, bool loops);

    /// <summary>Applies this frame's gain, pause and loop state.</summary>
    void Set(int handle, float gain, bool paused, bool loops);

    void Stop(int handle);

    /// <summary>Once a frame, after every voice is set: streams are fed here.</summary>
    void Update();
}
