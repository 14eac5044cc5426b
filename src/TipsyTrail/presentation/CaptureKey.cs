using System.Globalization;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// F12 saves what the main camera sees as a PNG in the persistent data folder and logs its path.
/// It reads the raw keys, so a capture also works while the game is paused.
/// </summary>
public sealed class CaptureKey : Component
{
    public const string NamePrefix = "capture-";

    protected override void OnFrame()
    {
        if (Controls.Raw.WasPressed(Key.F12))
        {
            Capture();
        }
    }

    /// <summary>Saves a full-size capture under a new time-stamped name; the path, or null when there was nothing to capture or the file could not be written.</summary>
    public static string? Capture()
    {
        if (Camera.Main is null)
        {
            Log.Warning("Capture: there is no camera to capture.");
            return null;
        }

        var name = FreeName();
        try
        {
            QuibShot.SaveTextureToPersistentDataPath(QuibShot.GetScreenShot(1f), name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Capture: could not write {name}.png ({e.Message})");
            return null;
        }

        var path = QuibShot.GetTexturePersistentDataPath(name);
        Log.Info($"Capture saved to {path}");
        return path;
    }

    /// <summary>Time-stamped to the millisecond; a second capture within the same one gets a number rather than overwriting the first.</summary>
    private static string FreeName()
    {
        var stem = NamePrefix + Clock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var name = stem;
        for (var n = 2; File.Exists(QuibShot.GetTexturePersistentDataPath(name)); n++)
        {
            name = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}");
        }

        return name;
    }
}
