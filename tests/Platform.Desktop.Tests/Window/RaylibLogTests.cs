/*
 * Checks which raylib trace messages RaylibLog lets through, judged by level, message text and
 * whether the sound device is being opened.
 */
using System.Text;
using Raylib_cs;

namespace Platform.Desktop.Tests;

public sealed class RaylibLogTests
{
    /// <summary>
    /// The text is the raw format with its placeholders unfilled, so a decision can rest only on
    /// its fixed part. Audio warnings are dropped only during opening; errors and other subsystems'
    /// warnings still show then, and the info messages stay hidden either way.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device", true, false)]
    [InlineData(TraceLogLevel.Warning, "miniaudio: %s", true, false)]
    [InlineData(TraceLogLevel.Error, "AUDIO: Failed to initialize context", true, true)]
    [InlineData(TraceLogLevel.Warning, "AUDIO: Failed to load sound", false, true)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: %i Description: %s", true, true)]
    [InlineData(TraceLogLevel.Warning, "SHADER: [ID %i] Failed to compile fragment shader code", true, true)]
    [InlineData(TraceLogLevel.Info, "GL: OpenGL device information:", false, false)]
    [InlineData(TraceLogLevel.Info, "AUDIO: Device initialized successfully", true, false)]
    public void While_the_sound_device_opens_only_its_own_warnings_are_dropped(TraceLogLevel level, string format, bool soundOpening, bool shown)
    {
        Assert.Equal(shown, RaylibLog.Shows(level, Encoding.ASCII.GetBytes(format), soundOpening));
    }
}
